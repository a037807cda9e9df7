using _Main.Scripts.Data.LevelData.Content;
using Game.Tests.Harness;
using _Main.Scripts.Paper.Abstract.Enum;
using Zelmor.LevelSystem;
using static _Main.Scripts.Paper.Abstract.Enum.PaperColorType;

namespace Game.Tests.Merge;

/// <summary>Passes that meet: drops during a pass, plans side by side, and where a pass ends in a win or a loss.</summary>
public sealed class MergePassTests
{
    private const float F = 1f / 60f;

    [Fact]
    public void AStackLandingDuringAnotherFirstMergeLeavesThatMergeItsOwnGivers()
    {
        using var m = new MergeGame(MergeGame.Level(5, 3, [Blue, Red], [Green, Red], [Green, Blue], [Yellow, Red], [Purple, Blue], [Purple], [Purple]));
        m.Place(0, 0, 0);
        m.Place(1, 2, 0);
        m.Place(0, 4, 2);
        m.Timeline.Entries.Clear();

        var (first, released) = m.Drop(1, 1, 0);
        m.Drop(0, 3, 2);
        m.RunTo(released + 0.5f + (2 * F));
        Assert.Equal(GameState.OnMerge, m.Game.StateManager.CurrentState);
        Assert.Equal(2, m.Merge.matchedCells.Count);
        Assert.True(m.Game.RunUntil(() => m.Merge.matchedCells.Count == 1, 1f), "the second placement check replaces the list");
        Assert.True(first.cards.Count < 4, "the first merge has not yet taken from its second giver");
        m.Settle();

        Assert.Equal(["landed 1,0", "landed 3,2"], m.Timeline.Of("landed").Select(e => e.What));
        Assert.Equal(["goal Red 3", "goal Blue 2"], m.Timeline.Of("goal").Select(e => e.What));
        Assert.Equal([Blue], m.Colours(0, 0));
        Assert.Equal([Yellow], m.Colours(1, 0));
        Assert.Equal([Green], m.Colours(2, 0));
        Assert.Equal([Purple], m.Colours(3, 2));
        Assert.Equal([Green], m.Colours(4, 2));
        Assert.Equal(GameState.OnStart, m.Game.StateManager.CurrentState);
    }

    [Fact]
    public void TwoPlansOfOneCheckRunSideBySideWithTheirOpeningsDelayedAndEndInOneChainStep()
    {
        using var prepared = new PreparedBoard(
            3,
            3,
            ((0, 0), [Red]),
            ((1, 0), [Red]),
            ((2, 0), [Blue]),
            ((0, 1), [Green]),
            ((1, 1), [Red]),
            ((2, 1), [Blue]));
        var board = prepared.Board;
        var timeline = prepared.Timeline;
        timeline.Watch(prepared.Stacks[1], "R10");
        timeline.Watch(prepared.Stacks[4], "R11");
        timeline.Watch(prepared.Stacks[5], "B21");
        var start = MergeGame.Now;

        Assert.Equal(2, prepared.Check().Count);
        board.Advance(0.85f);

        // Everything has gathered on the two roots, the Reds over two rounds of plans because the
        // middle stack of two Reds can only give its top one at a time.
        Assert.Empty(timeline.Of("broadcast"));
        Assert.Equal([Red, Red, Red], board.CellAt(0, 0).GetPaper()!.cards.Select(c => c.paperColor));
        Assert.Equal([Blue, Blue], board.CellAt(2, 0).GetPaper()!.cards.Select(c => c.paperColor));
        Assert.All(new[] { (1, 0), (1, 1), (2, 1) }, c => Assert.True(board.CellAt(c.Item1, c.Item2).IsDroppable));
        var lifts = timeline.Of("lift").Select(e => (e.Time - start, e.What)).ToList();
        Assert.Equal(["lift R11.0", "lift B21.0", "lift R10.0"], lifts.Select(l => l.What));
        Assert.Equal(0.1f, lifts[0].Item1, F);
        Assert.Equal(0.1f, lifts[1].Item1, F);
        Assert.Equal(0.2f, lifts[2].Item1, F);

        board.Advance(1f);
        Assert.Single(timeline.Of("broadcast"));
        Assert.Null(board.CellAt(0, 0).GetPaper());
        Assert.Null(board.CellAt(2, 0).GetPaper());
        Assert.False(prepared.Merge.IsBusy);
    }

    [Fact]
    public void APassThatFindsNoPlanWhileAnotherPassesPlansRunLeavesItsStacksToThatPassesBroadcast()
    {
        // The landing at (1, 0) takes the Red of (0, 0), which then shows Blue like (0, 1): a plan
        // that runs for more than a second. The stack dropped meanwhile merges with nothing.
        using var m = new MergeGame(MergeGame.Level(3, 2, [Blue, Red], [Yellow, Blue], [Green, Red], [Purple, Purple], [Purple], [Purple]), firstMatch: 0.5f, secondMatch: 1f);
        m.Place(0, 0, 0);
        m.Place(1, 0, 1);
        m.Timeline.Entries.Clear();
        var (_, released) = m.Drop(0, 1, 0);
        m.RunTo(released + 1.2f);
        var (quiet, _) = m.Drop(1, 2, 1);
        m.Timeline.Watch(quiet, "P");

        // Its own chain step comes while the plan is still moving its Blue, and ends there: no quiet
        // wait, no broadcast and no state write of its own.
        Assert.True(m.Game.RunUntil(() => m.Timeline.Of("landed 2,1").Count > 0, 1f));
        var landed = m.Timeline.First("landed 2,1").Time;
        m.RunTo(landed + 0.5f + 0.4f);
        Assert.Empty(m.Timeline.Of("broadcast"));
        Assert.Equal([Purple, Purple], m.Colours(2, 1));
        m.Settle();

        Assert.Equal(["landed 1,0", "state OnMerge", "landed 2,1", "state OnMerge", "broadcast"], m.Timeline.Entries.Select(e => e.What).Take(5));
        var broadcast = Assert.Single(m.Timeline.Of("broadcast"));
        Assert.Equal(broadcast.Time, m.Timeline.First("P 0").Time);
        Assert.Equal(["goal Blue 2", "goal Red 2", "goal Purple 2"], m.Timeline.Of("goal").Select(e => e.What));
        Assert.Equal(["state OnStart"], m.Timeline.Of("state OnStart").Select(e => e.What));
        Assert.Null(m.Colours(2, 1));
    }

    [Fact]
    public void AStackLandingAfterTheLevelIsWonLeavesTheStateWon()
    {
        // The first stack's clearing ends its pass 1.33 s after its release, with its Reds the last
        // goal, while the second stack is still on its way to the board's last cell.
        PaperColorType[][] spawn = [[Blue, Red, Red], [Yellow, Green], [Purple], [Purple]];
        using var m = new MergeGame(TestLevels.Level("end", 2, 1, [new LevelGoal(Red, 2)], spawn));
        m.Timeline.Entries.Clear();
        var (_, released) = m.Drop(0, 0, 0);
        m.RunTo(released + 1f);
        m.Drop(1, 1, 0);
        Assert.True(m.Game.RunUntil(() => m.Game.StateManager.CurrentState == GameState.OnWin, 1f));
        Assert.Empty(m.Timeline.Of("landed 1,0"));

        m.Settle();

        Assert.Single(m.Timeline.Of("landed 1,0"));
        Assert.Equal(["state OnMerge"], m.Timeline.Of("state OnMerge").Select(e => e.What));
        Assert.Equal(GameState.OnWin, m.Game.StateManager.CurrentState);
    }

    [Fact]
    public void AStackStillComingDownHoldsTheLossBackUntilItsOwnPassHasEnded()
    {
        // The first stack's clearing ends its pass while the second fills the last cell in the air:
        // the board looks full, but the landing still has its merge to run.
        using var m = new MergeGame(MergeGame.Level(2, 1, [Blue, Red, Red], [Yellow, Green], [Purple], [Purple]));
        m.Timeline.Entries.Clear();
        var (_, released) = m.Drop(0, 0, 0);
        m.RunTo(released + 1f);
        m.Drop(1, 1, 0);

        m.Settle();

        var what = m.Timeline.Entries.Select(e => e.What).ToList();
        Assert.True(what.IndexOf("landed 1,0") < what.IndexOf("lose"), string.Join(", ", what));
        Assert.Equal(["state OnStart", "state OnLose", "lose"], what.TakeLast(3));
        Assert.Equal(GameState.OnLose, m.Game.StateManager.CurrentState);
    }

    [Fact]
    public void TheLastGoalMetInsideTheBroadcastWinsAndAFullBoardIsThenNoLoss()
    {
        using var m = new MergeGame(TestLevels.Level("win", 2, 1, [new LevelGoal(Red, 2)], [[Yellow, Blue], [Green, Red, Red], [Purple], [Purple]]));
        m.Place(0, 0, 0);

        m.Place(1, 1, 0);

        Assert.Equal([Green], m.Colours(1, 0));
        Assert.True(m.Grid.CheckFail());
        var after = m.Timeline.Entries.SkipWhile(e => e.What != "landed 1,0").Select(e => e.What).ToList();
        Assert.Equal(["landed 1,0", "state OnMerge", "broadcast", "state OnWin", "goal Red 2", "win", "recheck"], after);
        Assert.Equal(GameState.OnWin, m.Game.StateManager.CurrentState);
        Assert.DoesNotContain(("level failed", 2), m.Game.Analytics.Events);
        Assert.Contains("Winnn and : OnMerge", m.Game.LogLines);
    }

    [Fact]
    public void AFullBoardAtTheEndOfAPassIsLost()
    {
        using var m = new MergeGame(MergeGame.Level(2, 1, [Yellow, Blue], [Green, Red], [Purple], [Purple]));
        m.Place(0, 0, 0);

        m.Place(1, 1, 0);

        Assert.Equal(["broadcast", "state OnStart", "state OnLose", "lose"], m.Timeline.Entries.Select(e => e.What).TakeLast(4));
        Assert.Equal(GameState.OnLose, m.Game.StateManager.CurrentState);
        Assert.Contains(("level failed", 2), m.Game.Analytics.Events);
    }

    [Theory]
    [InlineData(2, 1, new[] { Green, Blue }, new[] { Blue, Red, Red }, new[] { Green })]
    [InlineData(1, 2, new[] { Yellow, Blue, Green, Blue, Red }, new[] { Green, Red }, new[] { Yellow })]
    public void AFullBoardIsNotLostWhileItsBroadcastHasStartedAMergeThatFreesACell(int columns, int rows, PaperColorType[] resting, PaperColorType[] dropped, PaperColorType[] left)
    {
        // The dropped stack's clearing leaves it showing the resting stack's top: the merge that
        // follows empties the dropped cell, so the level plays on.
        var (x, y) = columns == 2 ? (1, 0) : (0, 1);
        using var m = new MergeGame(MergeGame.Level(columns, rows, resting, dropped, [Purple], [Purple]));
        m.Place(0, 0, 0);
        m.Timeline.Entries.Clear();

        m.Place(1, x, y);

        Assert.Empty(m.Timeline.Of("lose"));
        Assert.Equal(["state OnStart", "state OnStart"], m.Timeline.Of("state OnStart").Select(e => e.What));
        Assert.Equal(GameState.OnStart, m.Game.StateManager.CurrentState);
        Assert.Equal(left, m.Colours(0, 0));
        Assert.Null(m.Colours(x, y));
        Assert.DoesNotContain(("level failed", 2), m.Game.Analytics.Events);
    }

    [Fact]
    public void TheFirstLevelIsNeverLostThoughNoCellIsLeftToDropOn()
    {
        using var m = new MergeGame(MergeGame.Level(5, 5, [Blue, Red], [Green, Yellow], [Purple], [Purple]), levelNo: 1);
        var second = m.Slot(1);
        m.Game.Advance(2f);
        m.Drop(0, 2, 2);
        Assert.True(m.Game.RunUntil(() => second.CanDrag, 2f));

        m.Drop(1, 3, 2);
        m.Game.Advance(3f);

        Assert.DoesNotContain(m.Grid.allCells, cell => cell.IsDroppable);
        Assert.False(m.Grid.CheckFail());
        Assert.Empty(m.Timeline.Of("lose"));
        Assert.Equal(GameState.OnStart, m.Game.StateManager.CurrentState);
    }
}
