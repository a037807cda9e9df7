using Game.Tests.Harness;
using Game.Tests.Merge;
using Platform.UI;
using static _Main.Scripts.Paper.Abstract.Enum.PaperColorType;

namespace Game.Tests.Play;

public sealed class LevelEndTests
{
    [Fact]
    public void AStackHeldWhenTheLevelIsLostIsNotDroppedByThePressOnRetry()
    {
        // A board big enough that the retry button lies over its cells.
        using var m = new MergeGame(MergeGame.Level(6, 8, [Blue, Red], [Green, Yellow], [Purple], [Purple]));
        var game = m.Game;
        game.Advance(5.1f);
        var held = m.Slot(0);
        game.Press(held.SceneObject);
        game.Step();
        game.MoveTo(m.Cell(2, 4).SceneObject);
        game.Step();

        game.LevelManager.Lose();
        game.Release();
        game.Step();
        Click(game, game.Scene.Ui.UIManager.losePanel.btnRetry);

        Assert.True(held.SceneObject.IsDestroyed);
        Assert.Null(held.PlacedCell);
        Assert.All(m.Grid.allCells, cell => Assert.True(cell.GetPaper() is null && cell.IsDroppable));
    }

    private static void Click(GameHarness game, UIElement button)
    {
        var (min, size) = button.ScreenRect;
        game.Host.Pointer.Press(min + (size / 2f));
        game.Step();
        game.Host.Pointer.Release();
        game.Step();
    }
}
