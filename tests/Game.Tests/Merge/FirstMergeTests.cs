using static _Main.Scripts.Paper.Abstract.Enum.PaperColorType;

namespace Game.Tests.Merge;

/// <summary>The first merge into a landed stack: its staggered openings and the neighbours it may take from.</summary>
public sealed class FirstMergeTests
{
    private const float F = 1f / 60f;
    private const float Slack = 1e-4f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void TheLandedStackOpensAfterATenthPerExtraGiverAndEachNeighbourATenthLongerAfterTheOneBefore(int givers)
    {
        // The neighbours of (1, 1) in neighbour order, every one showing Red; none touches another.
        (string Name, int X, int Y)[] neighbours = [("W", 0, 1), ("E", 2, 1), ("N", 1, 2), ("S", 1, 0)];
        using var m = new MergeGame(MergeGame.Level(3, 3, [Blue, Red], [Green, Red], [Yellow, Red], [Purple, Red], [Yellow, Red], [Yellow, Red], [Purple], [Purple]));
        for (var i = 0; i < givers; i++)
        {
            m.Timeline.Watch(m.Place(i % 2, neighbours[i].X, neighbours[i].Y), neighbours[i].Name);
        }

        var landing = m.Slot(givers % 2);
        m.Timeline.Watch(landing, "L");
        m.Timeline.Entries.Clear();
        var (_, released) = m.Drop(givers % 2, 1, 1);
        m.Settle();

        var lifts = m.Timeline.Of("lift").Take(givers + 1).Select(e => (e.What, Time: e.Time - released)).ToList();
        Assert.Equal(["lift L.1", .. neighbours.Take(givers).Select(n => $"lift {n.Name}.1")], lifts.Select(l => l.What));
        // A wait of no time still resumes a frame later.
        Assert.Equal(0.5f + Math.Max((givers - 1) * 0.1f, F), lifts[0].Time, F / 2f);
        Assert.InRange(lifts[1].Time - lifts[0].Time, F - Slack, (2 * F) + Slack);
        for (var i = 1; i < givers; i++)
        {
            Assert.InRange(lifts[i + 1].Time - lifts[i].Time, (i * 0.1f) - Slack, (i * 0.1f) + (2 * F) + Slack);
        }

        Assert.Equal([$"goal Red {givers + 1}"], m.Timeline.Of("goal").Take(1).Select(e => e.What));
    }

    [Fact]
    public void ALandingNextToAStackStillWaitingToGiveInAnotherFirstMergeDoesNotTakeFromIt()
    {
        using var m = new MergeGame(MergeGame.Level(5, 1, [Blue, Red], [Green, Red], [Purple, Red], [Yellow, Red], [Purple], [Purple]));
        m.Place(0, 0, 0);
        var east = m.Place(1, 2, 0);
        var eastRed = east.GetLastPaper()!;
        var (merging, _) = m.Drop(0, 1, 0);
        var (beside, _) = m.Drop(1, 3, 0);

        // The second landing comes while (2, 0) still shows Red, waiting for its turn to give to (1, 0).
        Assert.True(m.Game.RunUntil(() => m.Timeline.Entries.Any(e => e.What == "landed 3,0"), 1f));
        Assert.Same(eastRed, east.GetLastPaper());
        Assert.Empty(m.Merge.matchedCells);
        m.Settle();

        Assert.Same(merging.modelHolder!.Transform, eastRed.Transform.Parent);
        Assert.Equal([Yellow, Red], beside.cards.Select(c => c.paperColor));
        Assert.Equal(["goal Red 3"], m.Timeline.Of("goal").Select(e => e.What));
    }
}
