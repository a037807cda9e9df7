using _Main.Scripts.Data.LevelData.Content;
using _Main.Scripts.GridSystem;
using _Main.Scripts.Paper.Concrete;
using Game.Tests.Goals;
using Game.Tests.Harness;
using Game.Tests.Merge;
using Platform;
using Platform.UI;
using Zelmor.LevelSystem;
using static _Main.Scripts.Paper.Abstract.Enum.PaperColorType;

namespace Game.Tests.Play;

/// <summary>What of a level that has ended may still reach the next one.</summary>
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

    [Fact]
    public void APassOfTheLevelJustWonClearsNothingIntoTheNextLevelsGoals()
    {
        var won = TestLevels.Level("won", 4, 1, [new LevelGoal(Red, 2)], [[Green, Yellow], [Green, Red, Red], [Blue, Yellow], [Purple], [Purple], [Purple]]);
        var next = TestLevels.Level("next", 4, 1, [new LevelGoal(Yellow, 10)], [[Purple], [Purple]]);
        using var game = new GameHarness(TestLevels.Content([], [next, won, next], randomizeAfterRotation: false));
        game.Preferences.SetInt("LevelNo", 2);
        var goals = GoalBoard.Ensure(game.World);
        game.Step();
        game.Advance(5.1f);
        var level = game.LevelManager.CurrentLevel!;
        var grid = level.GetComponentInChildren<GridController>()!;
        var slots = level.GetComponentInChildren<PaperSpawner>()!.spawnPoses;

        // A Yellow-topped neighbour; then the winning Reds, and soon after them a Yellow that takes
        // the neighbour's Yellow in a first merge still under way at the win, so that it clears
        // only at the end of its own pass, after the win.
        game.Drag(slots[0].placedPaper!.SceneObject, grid._gridCells[0, 0]!.SceneObject, 4);
        game.Advance(2f);
        game.Drag(slots[1].placedPaper!.SceneObject, grid._gridCells[3, 0]!.SceneObject, 4);
        game.Advance(0.2f);
        var yellow = slots[0].placedPaper!;
        game.Drag(yellow.SceneObject, grid._gridCells[1, 0]!.SceneObject, 4);
        Assert.True(game.RunUntil(() => yellow.cards.Count == 3, 2f));
        var gathered = Time.Now;
        Assert.True(game.RunUntil(() => game.StateManager.CurrentState == GameState.OnWin, 2f));

        // Continue is released in the frame where that pass's quiet wait ends.
        var firstMatch = game.Content.Tuning.Merge.FirstMatchMoveDuration;
        game.RunUntil(() => Time.Now >= gathered + (2.2f * firstMatch) + 0.333f - (2f / 60f) - 1e-4f, 3f);
        Click(game, game.Scene.Ui.UIManager.winPanel.btnContinue);
        game.Advance(1f);

        Assert.Equal("next", game.LevelManager.CurrentLevel!.Name);
        Assert.Equal(10, goals.goals[0].count);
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
