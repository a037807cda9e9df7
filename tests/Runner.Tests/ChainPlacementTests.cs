using Authoring.Samples;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Paths;

namespace Runner.Tests;

/// <summary>How a chain puts its roads and pieces down: straight on at every joint, and never folded back onto itself.</summary>
public sealed class ChainPlacementTests : IDisposable
{
    private readonly RunnerScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void ScatteredRoadsAndACurveThatStartsAsideLeaveEachJointTheWayIn()
    {
        // Each road heads for its first scattered point, up to 27° aside of straight on.
        var chain = new SceneObject("chain").AddComponent<ScatteredChain>();
        chain.middleParts = [CurvePiece()];
        for (var seed = 1; seed <= 12; seed++)
        {
            Rng.Seed(seed);
            chain.GenerateMultiPath();
            Assert.True(ChainLayout.WorstJointTurn(chain) < 0.1f, $"seed {seed}: a joint turns {ChainLayout.WorstJointTurn(chain)}°");
            Assert.True(ChainLayout.WorstJointGap(chain) < 1e-3f, $"seed {seed}: a joint jumps {ChainLayout.WorstJointGap(chain)} m");
        }
    }

    [Fact]
    public void ARoadThatComesTooCloseIsDrawnAgainAndTheSeedStillLaysOneChain()
    {
        using var host = new HeadlessHost(new WorldOptions { Seed = 1 }) { FailOnError = true };
        Assert.True(SampleCatalog.TryGet("runner", out var build));
        host.Load(build);
        host.Step();
        var chain = host.World.FindAny<MultiplePathGenerator>()!;

        // Drawn once only, the sample's chain laid afresh from seed 35 brings two pieces within a metre of each other.
        chain.keepPiecesApart = false;
        Rng.Seed(35);
        chain.GenerateMultiPath();
        Assert.True(ChainLayout.SmallestGap(chain) < 1f);

        chain.keepPiecesApart = true;
        Rng.Seed(35);
        chain.GenerateMultiPath();
        Assert.True(ChainLayout.SmallestGap(chain) >= 8f, $"{ChainLayout.SmallestGap(chain)} m apart");
        var first = Poses(chain);
        Rng.Seed(35);
        chain.GenerateMultiPath();
        Assert.Equal(first, Poses(chain));
        Assert.Equal(5, chain.Transform.ChildCount);
    }

    [Fact]
    public void AChainThatCannotKeepApartIsLeftAfterItsRedrawsWithAWarning()
    {
        _scene.Host.FailOnError = false;
        var chain = new SceneObject("chain").AddComponent<MultiplePathGenerator>();
        chain.middleParts = [UTurnPiece()];
        chain.redrawLimit = 3;
        chain.GenerateMultiPath();

        // Straight roads draw the same every time: each after the turn runs back 10 beside the one before it.
        Assert.Equal(5, chain.arrangedPathPieces.Count);
        Assert.Equal(5, chain.Transform.ChildCount);
        var warnings = _scene.Host.Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
        Assert.Equal(2, warnings.Count);
        Assert.Contains(warnings, w => w.Contains("Path Holder 1 still comes within a road's width of an earlier piece after 3 redraws"));
        Assert.Contains(warnings, w => w.Contains("Path Holder 2 still comes within"));
    }

    private static List<(Vec3, Quat)> Poses(MultiplePathGenerator chain) =>
        [.. chain.arrangedPathPieces.Select(p => (p.Transform.Position, p.Transform.Rotation))];

    /// <summary>A quarter circle to the right whose curve, drawn through a few points, starts a little aside of straight on.</summary>
    private static SceneObject CurvePiece()
    {
        var piece = SceneObject.CreateTemplate("curve");
        var points = Enumerable.Range(0, 4).Select(i => i * MathF.PI / 6f).Select(a => new Vec3(20f * (1f - MathF.Cos(a)), 0f, 20f * MathF.Sin(a)));
        var path = piece.AddComponent<PathComponent>();
        path.BezierPath = new BezierPath(points) { GlobalNormalsAngle = 90f };
        var end = path.Path!;
        var anchor = new SceneObject("end", piece.Transform);
        anchor.Transform.LocalPosition = end.GetPointAtDistance(end.Length);
        anchor.Transform.LocalRotation = end.GetRotationAtDistance(end.Length);
        piece.AddComponent<MiddlePartAnchors>().endAnchorTransform = anchor.Transform;
        return piece;
    }

    /// <summary>A piece that hands over 10 to the right, heading back the way the chain came.</summary>
    private static SceneObject UTurnPiece()
    {
        var piece = SceneObject.CreateTemplate("u-turn");
        var anchor = new SceneObject("end", piece.Transform);
        anchor.Transform.LocalPosition = new Vec3(10, 0, 0);
        anchor.Transform.LocalRotation = MathUtil.Euler(0, 180, 0);
        piece.AddComponent<MiddlePartAnchors>().endAnchorTransform = anchor.Transform;
        return piece;
    }

    /// <summary>A chain of wandering roads scattered up to 10 either side.</summary>
    private sealed class ScatteredChain : MultiplePathGenerator
    {
        protected override IPathGenerator AddRoadGenerator(SceneObject holder, int index)
        {
            var road = holder.AddComponent<AutoPathGenerator>();
            road.xRandomness = 10f;
            return road;
        }
    }
}
