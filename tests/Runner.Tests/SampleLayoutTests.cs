using Authoring.Samples;
using Platform.Hosting;
using Zelmor.Managers;
using Xunit.Abstractions;

namespace Runner.Tests;

/// <summary>Over hundreds of the runner sample's seeded chains: joints that run straight on, and chains that never fold back.</summary>
public sealed class SampleLayoutTests(SampleLayouts layouts, ITestOutputHelper output) : IClassFixture<SampleLayouts>
{
    /// <summary>A road of the sample is 3 either side of its middle with a curb 1 wide beyond: 8 across.</summary>
    private const float RoadWithCurbs = 8f;

    [Fact]
    public void EveryRoadAndPieceLeavesItsJointTheWayThePieceBeforeLeaves()
    {
        var worst = layouts.Layouts.MaxBy(l => l.JointTurn)!;
        output.WriteLine($"worst turn at a joint over {SampleLayouts.Seeds} seeds: {worst.JointTurn:F3}° (seed {worst.Seed})");
        Assert.True(worst.JointTurn < 0.5f, $"seed {worst.Seed} turns {worst.JointTurn}° at a joint");
        var jump = layouts.Layouts.MaxBy(l => l.JointJump)!;
        Assert.True(jump.JointJump < 0.01f, $"seed {jump.Seed} jumps {jump.JointJump} m at a joint");
    }

    [Fact]
    public void PiecesThatDoNotMeetKeepARoadsWidthWithCurbsApart()
    {
        var closest = layouts.Layouts.MinBy(l => l.SmallestGap)!;
        output.WriteLine($"closest pieces that do not meet over {SampleLayouts.Seeds} seeds: {closest.SmallestGap:F2} m edge to edge (seed {closest.Seed})");
        Assert.True(closest.SmallestGap >= RoadWithCurbs, $"seed {closest.Seed}: two pieces come within {closest.SmallestGap} m");
    }

    [Fact]
    public void TheFinishStandsARoadsWidthFromEveryRoadButTheLast()
    {
        var closest = layouts.Layouts.MinBy(l => l.FinishClearance)!;
        output.WriteLine($"finish gate nearest an earlier piece over {SampleLayouts.Seeds} seeds: {closest.FinishClearance:F2} m (seed {closest.Seed})");
        Assert.True(closest.FinishClearance >= RoadWithCurbs, $"seed {closest.Seed}: the finish stands {closest.FinishClearance} m from an earlier piece");
    }

    /// <summary>Seed 26 once laid its last road back over its first, and the run was won just after the start.</summary>
    [Fact]
    public void ARunIsWonOnlyOnItsLastRoad()
    {
        using var host = new HeadlessHost(new WorldOptions { Seed = 26 }) { FailOnError = true };
        Assert.True(SampleCatalog.TryGet("runner", out var build));
        host.Load(build);
        host.Step();
        var runner = host.World.FindAny<PathFollower>()!;
        var lastRoad = host.World.FindAny<MultiplePathGenerator>()!.pathHolders[^1];
        string? wonOn = null;
        LevelEvents.OnLevelWin += Won;
        try
        {
            Assert.True(host.RunUntil(() => wonOn is not null, 60f), "never won");
        }
        finally
        {
            LevelEvents.OnLevelWin -= Won;
        }

        Assert.Equal(lastRoad.Name, wonOn);

        void Won() => wonOn = runner.CurrentPath?.SceneObject.Name;
    }
}
