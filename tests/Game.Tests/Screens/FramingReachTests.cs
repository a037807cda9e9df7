using _Main.Scripts.Data.LevelData.Content;
using Game.Tests.Harness;

namespace Game.Tests.Screens;

/// <summary>
/// However narrow or tall the window, the camera frames the largest shipped board within the
/// pointer's reach, so a stack dragged onto its farthest cell lands there.
/// </summary>
public sealed class FramingReachTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(270, 960)]
    [InlineData(270, 1920)]
    [InlineData(1200, 700)]
    public void AStackLandsOnTheFarthestCellOfTheLargestBoard(int width, int height)
    {
        var content = ContentSet.Load(GameHarness.DefaultContentFolder);
        var largest = content.Levels.Select((level, i) => (level.Board, i)).MaxBy(l => l.Board.Columns * l.Board.Rows);
        using var game = new GameHarness();
        game.Preferences.SetInt("LevelNo", largest.i + 1 + content.TutorialLevels.Count);
        game.World.ScreenWidth = width;
        game.World.ScreenHeight = height;
        game.WaitOutLoading();
        game.Step(2);

        var stack = game.Slot(0);
        var (x, y) = (largest.Board.Columns - 1, largest.Board.Rows - 1);
        game.Drop(0, x, y);
        Assert.Same(game.Cell(x, y), stack.PlacedCell);
    }
}
