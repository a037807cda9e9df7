/*
 * Plays one drop on a three-by-two board and checks it three ways: snapshots of the stacks while
 * papers have just arrived, the board at rest, and the recorded times of the events. The dropped
 * stack P takes a Red from A, clears both, then takes a Blue from C and clears those too.
 * AssertTimeline compares the recording with the expected list.
 */
using Zelmor.LevelSystem;
using static _Main.Scripts.Paper.Abstract.Enum.PaperColorType;

namespace Game.Tests.Merge;

public sealed class WorkedSequenceTests
{
    private const float D1 = 0.5f;
    private const float D2 = 0.25f;
    private const float F = 1f / 60f;

    [Fact]
    public void AStackDroppedBetweenTwoOthersTakesTheRedClearsItChainsTheBlueAndClearsThatOnTime()
    {
        using var m = new MergeGame(MergeGame.Level(3, 2, [Yellow, Green, Red], [Green, Blue], [Blue, Red], [Purple, Yellow]), D1, D2);
        var a = m.Place(0, 0, 0);
        var c = m.Place(1, 2, 0);
        // Both slots are dealt anew once their stacks are placed, so slot 0 now holds Blue, Red,
        // and slot 1 holds the Purple, Yellow stack that must stay untouched.
        var waiting = m.Slot(1);
        // Drops what the two placements recorded, so the expected list starts with P's landing.
        m.Timeline.Entries.Clear();
        m.Timeline.Watch(a, "A");
        m.Timeline.Watch(c, "C");
        m.Timeline.Watch(m.Slot(0), "P");

        var (p, t0) = m.Drop(0, 1, 0);
        // Offsets from t0: t1 is 0.55 s, t2 1.98 s, t3 about 2.01 s and t4 about 2.74 s.
        const float t1 = 0.5f + (3 * F);
        const float t2 = t1 + (2.2f * D1) + 0.33f;
        const float t3 = t2 + (2 * F);
        const float t4 = t3 + (1.2f * D2) + 0.43f;

        // Taken while the paper is still in A's list, because the merge moves it to P.
        var red = a.cards[2];
        m.RunTo(t0 + t1 + D1);
        Assert.Equal([Yellow, Green], m.Colours(0, 0));
        Assert.Equal([Blue, Red, Red], m.Colours(1, 0));
        Assert.Same(red, p.GetLastPaper());
        // Papers lie 0.1 apart, so the third one rests at 0.3 and a second one at 0.2.
        Assert.Equal(p.Transform.Position.Y + 0.3f, red.Transform.Position.Y, 1e-3f);

        var blue = c.cards[1];
        m.RunTo(t0 + t3 + D2);
        Assert.Equal([Green], m.Colours(2, 0));
        Assert.Equal([Blue, Blue], m.Colours(1, 0));
        Assert.Equal(p.Transform.Position.Y + 0.2f, blue.Transform.Position.Y, 1e-3f);

        m.Settle();
        Assert.Equal([Yellow, Green], m.Colours(0, 0));
        Assert.Equal([Green], m.Colours(2, 0));
        Assert.Null(m.Colours(1, 0));
        Assert.True(m.Cell(1, 0).IsDroppable);
        Assert.Empty(p.cards);
        Assert.Equal(p.Transform.Position.Y + 0.2f, blue.Transform.Position.Y, 1e-3f);
        Assert.Equal([Purple, Yellow], waiting.cards.Select(card => card.paperColor));
        Assert.Equal(GameState.OnStart, m.Game.StateManager.CurrentState);
        Assert.False(m.Merge.IsBusy);

        AssertTimeline(
            m.Timeline.Entries.Select(e => (e.Time - t0, e.What)).ToList(),
            (0.5f, "landed 1,0"),
            (0.5f, "state OnMerge"),
            (0.5f + F, "lift P.1"),
            (0.5f + (2 * F), "lift A.2"),
            (t1, "A 2"),
            (t1, "P 3"),
            (t2, "broadcast"),
            (t2, "goal Red 2"),
            (t2, "recheck"),
            (t2, "state OnStart"),
            (t2, "P 1"),
            (t2 + F, "lift C.1"),
            (t3, "C 1"),
            (t3, "P 2"),
            (t4, "broadcast"),
            (t4, "recheck"),
            (t4, "goal Blue 2"),
            (t4, "recheck"),
            (t4, "state OnStart"),
            (t4, "P 0"));
    }

    /// <summary>The same events, each within one frame of its expected time; events of one kind keep their order.</summary>
    private static void AssertTimeline(List<(float Time, string What)> actual, params (float Time, string What)[] expected)
    {
        // Equal sorted labels mean equal counts per kind, so the Zip below drops no event.
        Assert.Equal(expected.Select(e => e.What).Order(), actual.Select(e => e.What).Order());
        foreach (var kind in expected.GroupBy(e => e.What))
        {
            var seen = actual.Where(e => e.What == kind.Key).ToList();
            foreach (var (want, got) in kind.Zip(seen))
            {
                Assert.True(Math.Abs(want.Time - got.Time) <= F + 1e-4f, $"{kind.Key} at {got.Time:0.000} s, expected {want.Time:0.000} s");
            }
        }
    }
}
