using _Main.Scripts.Data.LevelData.Content;
using _Main.Scripts.Paper.Abstract.Enum;
using Game.Tests.Harness;
using Zelmor.LevelSystem;
using static _Main.Scripts.Paper.Abstract.Enum.PaperColorType;

namespace Game.Tests.Merge;

public sealed class ClearingTests
{
    public static TheoryData<PaperColorType[], PaperColorType[]?, string[]> Rows => new()
    {
        // Two or more of the top colour above the bottom run clear, wherever they stand above it.
        { [Blue, Red, Red], [Blue], ["goal Red 2", "recheck"] },
        { [Green, Red, Blue, Red], [Green, Blue], ["goal Red 2", "recheck"] },

        // A pile of one colour clears whole and frees its cell.
        { [Yellow, Yellow, Yellow], null, ["goal Yellow 3", "recheck"] },

        // What a clearing leaves clears in turn, as it would have dropped fresh.
        { [Red, Red, Blue, Blue], null, ["goal Blue 2", "recheck", "goal Red 2", "recheck"] },
        { [Green, Red, Red, Blue, Blue], [Green], ["goal Blue 2", "recheck", "goal Red 2", "recheck"] },

        // Only the top paper above the bottom run: nothing clears and no re-check is asked for.
        { [Blue, Red], [Blue, Red], [] },
        { [Red, Red, Blue, Red], [Red, Red, Blue, Red], [] },

        // A single paper clears nothing but still asks for a re-check.
        { [Red], [Red], ["recheck"] },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void AtTheEndOfItsPassALandedStackClearsWhatHasGatheredAboveItsBottomRun(PaperColorType[] dropped, PaperColorType[]? left, string[] events)
    {
        using var m = new MergeGame(MergeGame.Level(3, 3, dropped, [Red, Red, Red], [Purple], [Purple]));
        var waiting = m.Slot(1);
        var cards = m.Slot(0).cards.ToList();
        var rest = cards[0].Transform.LocalScale;

        var stack = m.Place(0, 1, 1);

        Assert.Equal(left, m.Colours(1, 1));
        Assert.Equal(left is null, m.Cell(1, 1).IsDroppable);
        Assert.Equal(events, m.Timeline.Entries.Select(e => e.What).Where(w => w.StartsWith("goal", StringComparison.Ordinal) || w == "recheck"));
        Assert.All(cards.Except(stack.cards), card =>
        {
            Assert.Equal(Vec3.Zero, card.Transform.LocalScale);
            Assert.False(card.SceneObject.IsDestroyed);
            Assert.Same(stack.modelHolder!.Transform, card.Transform.Parent);
        });

        // A stack still waiting in its slot is never cleared.
        Assert.Same(waiting, m.Slot(1));
        Assert.Equal([Red, Red, Red], waiting.cards.Select(c => c.paperColor));
        Assert.All(waiting.cards, card => Assert.Equal(rest, card.Transform.LocalScale));
    }

    [Fact]
    public void APileLeftByItsOwnClearingClearsAfterAnotherQuietWaitBeforeThePassEndsAndFreesTheLastCell()
    {
        using var m = new MergeGame(MergeGame.Level(2, 1, [Yellow, Green], [Red, Red, Blue, Blue], [Purple], [Purple]));
        m.Place(0, 0, 0);
        m.Timeline.Entries.Clear();

        var (_, released) = m.Drop(1, 1, 0);
        m.Settle();

        var first = m.Timeline.First("broadcast").Time;
        Assert.Equal(released + 0.5f + 0.5f + 0.33f, first, 3f / 60f);
        Assert.Equal(
            [(0f, "broadcast"), (0f, "goal Blue 2"), (0f, "recheck"), (0.33f, "broadcast"), (0.33f, "goal Red 2"), (0.33f, "recheck"), (0.33f, "state OnStart")],
            m.Timeline.Entries.SkipWhile(e => e.What != "broadcast").Select(e => (MathF.Round((e.Time - first) * 100f) / 100f, e.What)));
        Assert.Null(m.Colours(1, 0));
        Assert.False(m.Grid.CheckFail());
        Assert.Equal(GameState.OnStart, m.Game.StateManager.CurrentState);
    }

    [Fact]
    public void AWonLevelStillClearsThePileItsWinningClearingLeft()
    {
        using var m = new MergeGame(TestLevels.Level("won", 2, 1, [new LevelGoal(Blue, 2)], [[Red, Red, Blue, Blue], [Yellow], [Purple], [Purple]]));

        m.Place(0, 0, 0);

        Assert.Equal(["broadcast", "state OnWin", "goal Blue 2", "win", "recheck", "broadcast", "recheck"], m.Timeline.Entries.Select(e => e.What).SkipWhile(w => w != "broadcast"));
        Assert.Null(m.Colours(0, 0));
        Assert.Equal(GameState.OnWin, m.Game.StateManager.CurrentState);
    }

    [Fact]
    public void APassLeavesAPileToTheNewPassItsBroadcastStartedInsteadOfClearingItAgain()
    {
        // One broadcast: (1, 0) clears its Blues and then shows the Green of (0, 0), which starts a
        // new pass; (3, 0) clears its Blues and is left a pile of Reds; (2, 1) clears its Yellows
        // (they gathered from (3, 1), the plan that ran first).
        using var prepared = new PreparedBoard(
            4,
            2,
            ((0, 0), [Yellow, Green]),
            ((1, 0), [Green, Blue, Blue]),
            ((2, 0), [Purple]),
            ((3, 0), [Red, Red, Blue, Blue]),
            ((2, 1), [Green, Yellow]),
            ((3, 1), [Yellow]));
        var board = prepared.Board;
        Assert.Single(prepared.Check());
        Assert.True(board.Host.RunUntil(() => prepared.Timeline.Of("broadcast").Count > 0, 5f));
        var broadcast = MergeGame.Now;
        Assert.Equal([Red, Red], Colours(board, 3, 0));

        // The pile waits for the new pass's own broadcast, half a second on; clearing it again after
        // this pass's quiet wait would have taken it while that pass still runs.
        board.Advance(0.4f);
        Assert.Single(prepared.Timeline.Of("broadcast"));
        Assert.Equal([Red, Red], Colours(board, 3, 0));
        board.Advance(1f);
        Assert.Equal(2, prepared.Timeline.Of("broadcast").Count);
        Assert.True(prepared.Timeline.Of("broadcast")[1].Time > broadcast + 0.4f);
        Assert.Null(Colours(board, 3, 0));
        Assert.Equal([Yellow], Colours(board, 0, 0));
    }

    private static PaperColorType[]? Colours(Board.BoardFixture board, int x, int y) =>
        board.CellAt(x, y).GetPaper()?.cards.Select(c => c.paperColor).ToArray();
}
