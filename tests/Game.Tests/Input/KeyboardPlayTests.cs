/*
 * Plays the board with simulated keys and checks the outcome on the stacks, the cells and the
 * cursor. A number key picks up a slot's stack, arrows or letters move the cursor, Enter or Space
 * drops, and Escape puts the stack back. Most tests start on level 2, while the guided test keeps
 * a fresh game's first level. Keys take effect only as frames run, and results that depend on
 * animation are read after the board has settled or enough time has passed.
 */
using _Main.Scripts.GridSystem;
using _Main.Scripts.Input.Concrete;
using _Main.Scripts.Paper.Abstract.Enum;
using _Main.Scripts.Paper.Concrete;
using Game.Tests.Harness;
using Game.Tests.Screens;
using Platform.Input;
using Platform.Mathematics;
using Platform.Tweening;

namespace Game.Tests.Input;

/// <summary>The board played by keys: a slot's stack is picked, the cursor walks the cells, and the drop is the pointer's own.</summary>
public sealed class KeyboardPlayTests
{
    [Fact]
    public void KeyboardPicksWalksLightsAndDropsOnTheCursorsCell()
    {
        using var game = Started();
        var stack = game.Slot(1);
        var cursor = Cursor(game);

        game.Host.Pointer.PressKey(Keys.Two);
        game.Step(2);
        Assert.Same(stack, cursor.Carrying);
        var start = cursor.Cell;

        game.Host.Pointer.PressKey(Keys.Right);
        game.Step(2);
        // An arrow and a letter are mixed on purpose: Right adds one to x and W adds one to y. The
        // 0.3 s lets the carried stack glide over the target before its CurrentCell is compared.
        game.Host.Pointer.PressKey(Keys.W);
        game.Advance(0.3f);
        var target = game.Cell(start.x + 1, start.y + 1);
        Assert.Equal(target.index, cursor.Cell);
        Assert.Same(target, stack.CurrentCell);

        game.Host.Pointer.PressKey(Keys.Enter);
        Settle(game);
        Assert.Null(cursor.Carrying);
        Assert.Same(target, stack.PlacedCell);
        Assert.Same(stack, target.GetPaper());
    }

    [Theory]
    [InlineData(Keys.Escape)]
    [InlineData(Keys.One)]
    public void KeyboardPutsTheStackBackOnEscapeOrOnPickingTheOtherSlot(Keys key)
    {
        using var game = Started();
        var stack = game.Slot(1);
        game.Host.Pointer.PressKey(Keys.Two);
        game.Step(2);
        game.Host.Pointer.PressKey(Keys.Up);
        game.Advance(0.3f);

        game.Host.Pointer.PressKey(key);
        Settle(game);
        Assert.Null(stack.PlacedCell);
        Assert.Null(stack.CurrentCell);
        Assert.True(stack.CanDrag);
        Assert.True(Vec3.Distance(stack.placedPaperDto!.snapPoint!.Transform.Position, stack.Transform.Position) < 1e-3f);
        // Picking the other slot does two things at once: slot 1's stack goes home and slot 0's is
        // carried. Escape does only the first, so nothing is carried.
        Assert.Equal(key == Keys.One ? game.Slot(0) : null, Cursor(game).Carrying);
    }

    [Fact]
    public void KeyboardDropOnAnOccupiedCellIsRefusedLikeAPointerDrop()
    {
        // Each stack has one colour that no other shares, so a match cannot explain what happens
        // to the second drop. The level is listed second because the test starts on LevelNo 2.
        PaperColorType[][] apart = [[PaperColorType.Red], [PaperColorType.Blue], [PaperColorType.Green], [PaperColorType.Yellow]];
        using var game = new GameHarness(TestLevels.Content([], [TestLevels.Level("l1"), TestLevels.Level("apart", spawn: apart)]));
        game.Preferences.SetInt("LevelNo", 2);
        game.WaitOutLoading();
        game.Advance(0.5f);
        var first = game.Slot(0);
        game.Host.Pointer.PressKey(Keys.One);
        game.Step(2);
        var taken = Cursor(game).Cell;
        game.Host.Pointer.PressKey(Keys.Space);
        Settle(game);
        Assert.Equal(taken, first.PlacedCell?.index);

        var second = game.Slot(1);
        game.Host.Pointer.PressKey(Keys.Two);
        game.Step(2);
        // The new pick-up starts the cursor on the cell just filled, so Enter aims at an occupied
        // cell without any walking.
        Assert.Equal(taken, Cursor(game).Cell);
        game.Host.Pointer.PressKey(Keys.Enter);
        Settle(game);
        Assert.Null(second.PlacedCell);
        // Being refused also means the stack still belongs to its own slot, not merely that it has
        // no cell.
        Assert.Same(game.Spawner.spawnPoses[1], second.placedPaperDto);
    }

    [Fact]
    public void KeyboardCursorStopsAtTheBoardsEdge()
    {
        using var game = Started();
        game.Host.Pointer.PressKey(Keys.One);
        game.Step(2);
        var size = GridController.Instance!.GetGridIndex();
        // Both keys are held as one combined value, and three seconds of repeats carry the cursor
        // to the edge.
        game.Host.Pointer.HoldKey(Keys.Left | Keys.Down);
        game.Advance(3f);
        var corner = Cursor(game).Cell;
        // Which index is the lower left on screen depends on how the board faces the camera, so
        // any index corner passes here. The loop below then checks by screen position that no cell
        // lies further left or down, within one pixel.
        Assert.True((corner.x == 0 || corner.x == size.x - 1) && (corner.y == 0 || corner.y == size.y - 1), $"{corner} is no corner");
        var lowLeft = GameHarness.ScreenPoint(game.Cell(corner.x, corner.y).Transform.Position);
        foreach (var cell in GridController.Instance.allCells)
        {
            var point = GameHarness.ScreenPoint(cell.Transform.Position);
            Assert.True(point.X >= lowLeft.X - 1f && point.Y >= lowLeft.Y - 1f, $"{cell.index} lies beyond the corner the cursor stopped in");
        }
    }

    [Theory]
    [InlineData("settings")]
    [InlineData("loading")]
    [InlineData("lost")]
    public void KeyboardDropsNothingWhileTheBoardIsClosed(string closedBy)
    {
        using var game = new GameHarness();
        game.Preferences.SetInt("LevelNo", 2);
        if (closedBy == "loading")
        {
            // This case must not wait for the panel to go. It runs only until the first slot holds
            // a stack, so there is something to pick, and then confirms that the panel still
            // covers the board.
            Assert.True(game.RunUntil(
                () => game.LevelManager.CurrentLevel?.GetComponentInChildren<PaperSpawner>()?.spawnPoses[0].placedPaper is not null, 3f));
            Assert.True(Zelmor.UI.LoadingPanelController.IsShowing);
        }
        else
        {
            game.WaitOutLoading();
            game.Advance(0.5f);
        }

        if (closedBy == "settings")
        {
            game.Click(game.Scene.Ui.UIManager.mainPanel.GetComponentInChildren<Zelmor.UI.SettingsOpener>()!.button);
        }
        else if (closedBy == "lost")
        {
            game.LevelManager.Lose();
            game.Step();
        }

        var stack = game.Slot(0);
        game.Host.Pointer.PressKey(Keys.One);
        game.Step(2);
        Assert.Null(Cursor(game).Carrying);
        Assert.Null(game.World.FindAny<DragDropController>()!.Dragged);
        // The drop key is tried as well, so a pick-up that had slipped through would show as a
        // placed stack.
        game.Host.Pointer.PressKey(Keys.Space);
        game.Step(2);
        Assert.Null(stack.PlacedCell);
    }

    [Fact]
    public void KeyboardPlaysTheGuidedLevelOnItsMarkedCells()
    {
        using var game = new GameHarness();
        game.WaitOutLoading();
        game.Advance(0.5f);
        var first = game.Slot(0);
        var second = game.Slot(1);
        // Both marked cells are read before any key is pressed, so the checks do not depend on
        // what a drop does to targetCell.
        var targets = (first.targetCell!, second.targetCell!);

        game.Host.Pointer.PressKey(Keys.One);
        game.Step(2);
        // No direction key comes between pick and drop, so the pick-up itself must put the cursor
        // on the marked cell.
        game.Host.Pointer.PressKey(Keys.Enter);
        game.Advance(1f);
        Assert.Same(targets.Item1, first.PlacedCell);

        game.Host.Pointer.PressKey(Keys.Two);
        game.Step(2);
        game.Host.Pointer.PressKey(Keys.Enter);
        game.Advance(1f);
        Assert.Same(targets.Item2, second.PlacedCell);
    }

    private static GameHarness Started()
    {
        var game = new GameHarness();
        // Must come before the first frame, which loads the level; written later, it would not
        // choose the level being played.
        game.Preferences.SetInt("LevelNo", 2);
        game.WaitOutLoading();
        game.Advance(0.5f);
        return game;
    }

    private static KeyCursor Cursor(GameHarness game) => game.World.FindAny<InputControl>()!.Keys;

    /// <summary>Plays the frame that sees the key, then lets everything it starts run out.</summary>
    private static void Settle(GameHarness game)
    {
        // Without this frame the resting condition could already hold before the key is seen, and
        // the wait would end at once. Routines, delays and tweens must all be idle together, since
        // one can start another.
        game.Step();
        Assert.True(
            game.RunUntil(() => game.World.RunningRoutines == 0 && game.World.PendingDelays == 0 && Tweens.RunningCount == 0, 20f),
            "the board never came to rest");
    }
}
