/*
 * Plays the first level's tutorial from the outside, through pointer drags on a full game harness.
 * The nested FirstLevel boots the game, finds the grid and the spawner, and keeps hold of the
 * first two stacks and the two cells they are meant for. Tests then move time forward in small
 * amounts and check the log, the hand and focus images, the cell colours and the game state.
 * Positions are compared on the screen, since the hand is a UI object while the stacks and cells
 * stand in the world. Other tests cover wrong moves, a resized window, a level unloaded in
 * mid-tutorial and later levels.
 */
using _Main.Scripts.Data.LevelData.Content;
using _Main.Scripts.GridSystem;
using _Main.Scripts.Paper.Concrete;
using Game.Tests.Harness;
using Platform.Scene;
using Zelmor.LevelSystem;
using Zelmor.Utilities;
using static _Main.Scripts.Paper.Abstract.Enum.PaperColorType;

namespace Game.Tests.Tutorial;

/// <summary>The shipped first level played by a new player, through real drags.</summary>
public sealed class FirstLevelTutorialTests
{
    private const float PositionTolerance = 0.01f;

    private sealed class FirstLevel : IDisposable
    {
        public FirstLevel(int levelNo = 1, ContentSet? content = null)
        {
            Game = content is null ? new GameHarness() : new GameHarness(content);
            if (levelNo != 1)
            {
                // The level number has to be stored before the first frame, because the level is
                // read as loaded right after it.
                Game.Preferences.SetInt("LevelNo", levelNo);
            }

            Game.Step();
            var level = Game.LevelManager.CurrentLevel!.SceneObject;
            Grid = level.GetComponentInChildren<GridController>()!;
            Spawner = level.GetComponentInChildren<PaperSpawner>()!;
            // The two stacks are stored once, so First and Second still name the opening pair
            // after the spawner has put new stacks into Papers.
            First = Spawner.Papers[0];
            Second = Spawner.Papers[1];
        }

        public GameHarness Game { get; }

        public GridController Grid { get; }

        public PaperSpawner Spawner { get; }

        public PaperHolder First { get; }

        public PaperHolder Second { get; }

        /// <summary>
        /// These indices match the log lines "PaperStack :: 2 , 2" and "PaperStack :: 3 , 2" that
        /// the tests look for.
        /// </summary>
        public Cell FirstCell => Grid._gridCells[2, 2]!;

        public Cell SecondCell => Grid._gridCells[3, 2]!;

        public SceneObject Hand => Game.Scene.Ui.HandMover.hand;

        public SceneObject Focus => Game.Scene.Ui.HandMover.tutorialFocusImage.SceneObject;

        public IEnumerable<string> Log => Game.LogLines;

        public int Count(string line) => Log.Count(l => l == line);

        public static Vec2 OnScreen(SceneObject target)
        {
            // The point is projected anew on each call, so it follows a moving object or a changed
            // window size. Depth is dropped, which leaves a point that can be compared with At.
            var p = Helper.MainCamera!.WorldToScreenPoint(target.Transform.Position);
            return new Vec2(p.X, p.Y);
        }

        public static Vec2 At(SceneObject uiObject) => new(uiObject.Transform.Position.X, uiObject.Transform.Position.Y);

        /// <summary>Whether a cell's colour is still changing from one frame to the next.</summary>
        public bool Pulsing(Cell cell)
        {
            var before = cell.mesh!.Material!.GetColor("_MainColor1");
            // This runs a frame of the game, so each call also moves the tutorial's clocks on a
            // little. Two calls in a row compare different pairs of frames.
            Game.Step();
            return cell.mesh.Material.GetColor("_MainColor1") != before;
        }

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void TheWholeTutorialRunsByTwoDragsOnItsTimes()
    {
        using var level = new FirstLevel();
        var game = level.Game;
        Assert.Equal(GameState.OnStart, game.StateManager.CurrentState);
        Assert.Equal(1, level.Count("Init Paper"));
        Assert.Equal(1, level.Count("Tutorial step started!"));
        Assert.True(level.Hand.ActiveSelf);
        Assert.True(level.Focus.ActiveSelf);
        Assert.False(level.Second.CanDrag);

        // The hand is placed after a wait of one second: its log line is missing at 0.95 s and
        // present at 1.05 s.
        game.Advance(0.95f);
        Assert.Equal(0, level.Count("PaperStack :: 2 , 2"));
        game.Advance(0.1f);
        Assert.Equal(1, level.Count("PaperStack :: 2 , 2"));
        var start = FirstLevel.OnScreen(level.First.SceneObject);
        var target = FirstLevel.OnScreen(level.FirstCell.SceneObject);
        Assert.True(Vec2.Distance(start, FirstLevel.At(level.Hand)) < PositionTolerance);
        Assert.True(Vec2.Distance(target, FirstLevel.At(level.Focus)) < PositionTolerance);

        // The hand rests on the stack until 1.5 s, then glides towards the cell.
        game.Advance(0.4f);
        Assert.True(Vec2.Distance(start, FirstLevel.At(level.Hand)) < PositionTolerance);
        game.Advance(0.6f);
        var hand = FirstLevel.At(level.Hand);
        // Being more than 10 pixels from both ends shows that the hand is in the middle of its
        // glide and is not resting at the stack or the cell.
        Assert.True(Vec2.Distance(start, hand) > 10f && Vec2.Distance(target, hand) > 10f);
        Assert.True(level.Pulsing(level.FirstCell));
        Assert.False(level.Pulsing(level.SecondCell));

        game.WaitOutLoading();
        game.Drag(level.First.SceneObject, level.FirstCell.SceneObject);
        Assert.Equal(1, level.Count("Raycast hit: PaperStack"));
        // The second stack and its cell stay locked through the half-second pause after the first
        // drag. They are still locked at 0.4 s, and both are free by 0.5 s, when the next target
        // is set.
        game.Advance(0.4f);
        Assert.False(level.Second.CanDrag);
        Assert.False(level.SecondCell.IsDroppable);
        game.Advance(0.1f);
        Assert.Equal(1, level.Count("Next target setted!"));
        Assert.True(level.Second.CanDrag);
        Assert.True(level.SecondCell.IsDroppable);
        Assert.Equal(1, level.Count("PaperStack :: 3 , 2"));
        Assert.True(Vec2.Distance(FirstLevel.OnScreen(level.Second.SceneObject), FirstLevel.At(level.Hand)) < PositionTolerance);
        Assert.True(Vec2.Distance(FirstLevel.OnScreen(level.SecondCell.SceneObject), FirstLevel.At(level.Focus)) < PositionTolerance);
        Assert.False(level.Pulsing(level.FirstCell));
        Assert.True(level.Pulsing(level.SecondCell));

        game.Drag(level.Second.SceneObject, level.SecondCell.SceneObject);
        Assert.Same(level.SecondCell, level.Second.PlacedCell);
        // Placing the second stack empties both slots, so the spawner has already dealt a new pair
        // and Papers no longer starts with First.
        Assert.NotSame(level.First, level.Spawner.Papers[0]);
        Assert.Equal(2, level.Count("Raycast hit: PaperStack"));
        game.Advance(0.45f);
        Assert.Equal(0, level.Count("Tutorial step completed!"));
        // The step was not complete 0.45 s after the drag, and it gets only 0.05 s more, which
        // pins the closing pause to half a second.
        Assert.True(game.RunUntil(() => level.Count("Tutorial step completed!") == 1, 0.05f));

        var lines = level.Log.ToList();
        var done = lines.IndexOf("All targets has been interacted");
        // The two lines must be neighbours in the log, so nothing else may be logged between the
        // last target and the end of the step.
        Assert.Equal("Tutorial step completed!", lines[done + 1]);
        Assert.Equal(GameState.OnStart, game.StateManager.CurrentState);
        Assert.False(level.Hand.ActiveSelf);
        Assert.False(level.Focus.ActiveSelf);
        Assert.False(level.Pulsing(level.SecondCell));
        // The win comes later than the end of the tutorial, which first returns the state to
        // OnStart, so it gets up to three more seconds.
        Assert.True(game.RunUntil(() => game.StateManager.CurrentState == GameState.OnWin, 3f), "the two guided drags win the first level");
    }

    [Fact]
    public void AfterTheTutorialTheLevelGoesOnOnTheCellsMergesFreeAndCanBeWon()
    {
        // The stacks are chosen so that two merges win. Red and the Red of [Green, Red] meet the
        // first goal and leave a Green behind. That Green and the one in [Yellow, Green] then meet
        // the second goal, and a single Yellow remains.
        var first = TestLevels.Level(
            "first",
            4,
            3,
            [new LevelGoal(Red, 2), new LevelGoal(Green, 2)],
            [[Red], [Green, Red], [Yellow, Green], [Purple, Blue], [Blue], [Blue]]);
        using var level = new FirstLevel(content: TestLevels.Content([first], [TestLevels.Level("next")]));
        var game = level.Game;
        game.WaitOutLoading();
        game.Drag(level.First.SceneObject, level.FirstCell.SceneObject);
        Assert.True(game.RunUntil(() => level.Second.CanDrag, 1f));

        // The second drag takes the first stack's only paper and frees its cell; the Reds clear.
        game.Drag(level.Second.SceneObject, level.SecondCell.SceneObject);
        // The test waits until the cell is free, the state is back to OnStart and no delay is
        // pending, so that the next drag does not start in the middle of a merge.
        Assert.True(game.RunUntil(() => level.FirstCell.IsDroppable && game.StateManager.CurrentState == GameState.OnStart && game.World.PendingDelays == 0, 5f));
        var (third, fourth) = (level.Spawner.Papers[0], level.Spawner.Papers[1]);
        // Stacks dealt after the guided pair have no target cell bound to them, so the tutorial no
        // longer decides where they go.
        Assert.Null(third.targetCell);

        game.Drag(fourth.SceneObject, level.Grid._gridCells[0, 0]!.SceneObject);
        game.Advance(0.5f);
        // Cell 0, 0 has not been freed by a merge, so it still refuses stacks after the tutorial.
        // The stack goes unplaced and can be dragged again.
        Assert.Null(fourth.PlacedCell);
        Assert.True(fourth.CanDrag);

        game.Drag(third.SceneObject, level.FirstCell.SceneObject);
        Assert.Same(level.FirstCell, third.PlacedCell);
        Assert.True(game.RunUntil(() => game.StateManager.CurrentState == GameState.OnWin, 5f), "the Greens gathered on the freed cell win the level");
        Assert.Equal([Yellow], third.cards.Select(c => c.paperColor));
    }

    [Fact]
    public void TheFirstStackDroppedElsewhereFliesBackAndTheHandKeepsPointing()
    {
        using var level = new FirstLevel();
        var game = level.Game;
        var slot = level.Spawner.spawnPoses[0].snapPoint!.Transform.Position;
        game.WaitOutLoading();

        game.Drag(level.First.SceneObject, level.Grid._gridCells[0, 0]!.SceneObject);
        game.Advance(0.5f);

        Assert.True(Vec3.Distance(slot, level.First.Transform.Position) < 0.001f);
        Assert.True(level.First.CanDrag);
        // The release was over a cell, but not over the one the tutorial asks for, so the step
        // counts nothing and still accepts the correct drag below.
        Assert.Equal(0, level.Count("Raycast hit: PaperStack"));
        Assert.True(level.Hand.ActiveSelf);
        var hand = FirstLevel.At(level.Hand);
        game.Step(5);
        Assert.NotEqual(hand, FirstLevel.At(level.Hand));

        game.Drag(level.First.SceneObject, level.FirstCell.SceneObject);
        Assert.Equal(1, level.Count("Raycast hit: PaperStack"));
    }

    [Fact]
    public void TheSecondStackWobblesBeforeItsTurn()
    {
        using var level = new FirstLevel();
        var game = level.Game;
        game.WaitOutLoading();
        var slot = level.Second.Transform.Position;

        game.Press(level.Second.SceneObject);
        game.Step(3);
        // Pressing the locked stack changes its scale but does not pick it up. The 0.3 s further
        // down give the wobble time to end, after which scale and position must be exactly what
        // they were before.
        Assert.NotEqual(Vec3.One, level.Second.Transform.LocalScale);
        game.MoveTo(level.SecondCell.SceneObject);
        game.Advance(0.3f);
        game.Release();
        game.Step();

        Assert.Equal(Vec3.One, level.Second.Transform.LocalScale);
        Assert.Equal(slot, level.Second.Transform.Position);
        Assert.Equal("Selected yok", level.Log.Last());
        Assert.False(level.Second.CanDrag);
    }

    [Fact]
    public void TheHandFollowsTheBoardWhenTheWindowIsResized()
    {
        using var level = new FirstLevel();
        var game = level.Game;
        // Two seconds is past the 1.5 s at which the glide begins, so the resize happens while the
        // hand is already moving.
        game.Advance(2f);
        var before = FirstLevel.OnScreen(level.FirstCell.SceneObject);

        game.World.ScreenWidth = 900;
        game.World.ScreenHeight = 700;
        game.Step();

        var start = FirstLevel.OnScreen(level.First.SceneObject);
        var target = FirstLevel.OnScreen(level.FirstCell.SceneObject);
        // This guards the test itself: if the board had hardly moved, a hand still following the
        // old line would pass the checks below.
        Assert.True(Vec2.Distance(before, target) > 50f, "the board moved on the screen");
        Assert.True(Vec2.Distance(target, FirstLevel.At(level.Focus)) < PositionTolerance);

        // Over a glide there and back the hand keeps to the new line and reaches both of its ends.
        var (nearStart, nearTarget) = (float.MaxValue, float.MaxValue);
        for (var frame = 0; frame < 130; frame++)
        {
            game.Step();
            var hand = FirstLevel.At(level.Hand);
            Assert.True(DistanceToSegment(hand, start, target) < 0.5f, $"the hand at {hand} is off the line from {start} to {target}");
            // The closest approach to each end is kept over all the frames, because no single
            // frame has to fall exactly on an end. That is also why the final check allows 2
            // pixels.
            nearStart = Math.Min(nearStart, Vec2.Distance(hand, start));
            nearTarget = Math.Min(nearTarget, Vec2.Distance(hand, target));
        }

        Assert.True(nearStart < 2f && nearTarget < 2f, $"the hand came within {nearStart} of the stack and {nearTarget} of the cell");
    }

    [Fact]
    public void ALevelUnloadedDuringTheHandsFirstWaitNeverGetsTheHand()
    {
        using var level = new FirstLevel();
        var game = level.Game;
        // Half a second is inside the hand's one-second first wait. The further second after the
        // load carries the clock to 1.5 s, past the moment when the wait would have ended.
        game.Advance(0.5f);
        var hand = FirstLevel.At(level.Hand);

        game.LevelManager.LoadNextLevel();
        game.Advance(1f);

        // The wait was due at 1 s: it ends cancelled, and the hand is never placed for the gone level.
        Assert.Equal(0, level.Count("PaperStack :: 2 , 2"));
        Assert.Equal(hand, FirstLevel.At(level.Hand));
    }

    /// <summary>
    /// One drag unloads the level in the pause before the next target is set, and two drags unload
    /// it in the pause before the step completes.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void ALevelUnloadedDuringAFinishingPauseEndsItsStepThere(int drags)
    {
        using var level = new FirstLevel();
        var game = level.Game;
        game.WaitOutLoading();
        game.Drag(level.First.SceneObject, level.FirstCell.SceneObject);
        if (drags == 2)
        {
            Assert.True(game.RunUntil(() => level.Second.CanDrag, 1f));
            game.Drag(level.Second.SceneObject, level.SecondCell.SceneObject);
        }

        Assert.Equal(drags, level.Count("Raycast hit: PaperStack"));
        // The log length is taken before the unload, so the check below looks only at lines
        // written after it. The recorder is attached here for the same reason.
        var seen = level.Log.Count();
        var events = EventRecorder.Attach();
        game.LevelManager.LoadNextLevel();
        // This outlasts the half-second pause, so a continuation that was still alive would have
        // written its lines by now.
        game.Advance(0.6f);

        // Neither the next target nor the tutorial's end comes for the gone level, and no state is written after the next one starts.
        Assert.DoesNotContain(
            level.Log.Skip(seen),
            line => line is "Next target setted!" or "PaperStack :: 3 , 2" or "All targets has been interacted" or "Tutorial step completed!");
        // The next level's start has to be the last event; a tutorial ending late would have put
        // another one after it.
        Assert.Equal("start", events.Events[^1]);
    }

    [Fact]
    public void LaterLevelsShowNoHandAndRunNoTutorial()
    {
        using var level = new FirstLevel(levelNo: 2);
        level.Game.Advance(2f);

        Assert.False(level.Hand.ActiveSelf);
        Assert.False(level.Focus.ActiveSelf);
        Assert.Equal(0, level.Count("Init Paper"));
        Assert.True(level.Second.CanDrag);
        Assert.True(level.SecondCell.IsDroppable);
    }

    private static float DistanceToSegment(Vec2 point, Vec2 from, Vec2 to)
    {
        var along = to - from;
        // Projects the point onto the line and clamps it to the segment. From (0, 0) to (10, 0),
        // the point (4, 3) gives t = 0.4 and distance 3, while (15, 3) gives 1.5, clamped to 1,
        // and is measured from the end (10, 0). The two ends must differ, since the squared length
        // is the divisor.
        var t = Math.Clamp(Vec2.Dot(point - from, along) / along.LengthSquared(), 0f, 1f);
        return Vec2.Distance(point, from + (along * t));
    }
}
