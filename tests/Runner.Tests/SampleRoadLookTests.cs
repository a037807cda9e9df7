using Authoring.Samples;
using Platform.Hosting;
using Platform.Paths;
using Platform.Rendering;

namespace Runner.Tests;

/// <summary>How the runner sample's roads are built for the camera: slabs, not cliffs that fill the screen below them.</summary>
public sealed class SampleRoadLookTests
{
    /// <summary>Deep enough to read as a slab from the camera; far less than the screen's worth of wall a cliff draws.</summary>
    private const float MostDepth = 10f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void EveryRoadAndBendIsASlabAFewMetresDeep(int seed)
    {
        using var host = new HeadlessHost(new WorldOptions { Seed = seed }) { FailOnError = true };
        Assert.True(SampleCatalog.TryGet("runner", out var build));
        host.Load(build);
        host.Step(10);
        var filters = new List<MeshFilter>();
        foreach (var root in host.World.Roots)
        {
            var found = new List<MeshFilter>();
            root.GetComponentsInChildren(found);
            filters.AddRange(found.Where(f => f.SceneObject.ActiveInHierarchy && f.SceneObject.Name == "Road Mesh Holder"));
        }

        foreach (var filter in filters)
        {
            var road = filter.Transform.Parent!.SceneObject;
            var path = road.GetComponent<PathComponent>()!.Path!;
            var low = float.PositiveInfinity;
            var high = float.NegativeInfinity;
            for (var i = 0; i < path.NumPoints; i++)
            {
                low = MathF.Min(low, path.GetPoint(i).Y);
                high = MathF.Max(high, path.GetPoint(i).Y);
            }

            // Whatever the road climbs is its course, not its body.
            var (min, max) = filter.SharedMesh!.Bounds;
            var depth = max.Y - min.Y - (high - low);
            Assert.True(depth < MostDepth, $"seed {seed}: {road.Name} reaches {depth} m below its road");
        }

        // The chain's three roads, and a bend when one joins them.
        Assert.True(filters.Count >= 3, $"seed {seed}: {filters.Count} road meshes");
    }
}
