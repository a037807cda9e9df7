/*
 * Builds small roads from known paths and checks the mesh RoadMeshCreator makes of them: vertex
 * order, submeshes, materials, collider, and when a rebuild happens. The private Road method puts
 * a path and a mesh creator on one object; a test then calls TriggerUpdate, or steps the scene,
 * before it reads the mesh. The index arithmetic rests on one vertex order: eight ring vertices
 * per path point, then the right curb's arcs, then the left curb's.
 */
using Platform.Diagnostics;
using Platform.Paths;
using Platform.Physics;
using Platform.Rendering;

namespace Runner.Tests;

public sealed class RoadMeshTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the world exists before the test body
    /// creates its objects and is disposed after it.
    /// </summary>
    private readonly RunnerScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(false, 6)]
    [InlineData(true, 6)]
    [InlineData(false, 3)]
    public void TheMeshHasEightRingVerticesAndTwoCurbArcsPerPathPoint(bool closed, int segments)
    {
        Vec3[] square = [Vec3.Zero, new(0, 0, 20), new(20, 0, 20), new(20, 0, 0)];
        var road = Road(square, closed);
        road.bewelSegmentCount = segments;
        road.TriggerUpdate();
        var n = road.PathComponent!.Path!.NumPoints;
        var mesh = road.mesh!;
        // A closed road has one strip more, joining its last point to its first.
        var rings = closed ? n : n - 1;

        // An arc of 6 segments has 7 vertices, so 10 path points would give 80 + 140 = 220.
        Assert.Equal((8 * n) + (2 * n * (segments + 1)), mesh.VertexCount);
        Assert.Equal(5, mesh.SubMeshCount);
        // Submeshes follow the material slots: top, two for the underside material, two curbs. The
        // curbs have n - 1 strips even on a closed road, with two triangles per segment.
        Assert.Equal(
            [2 * rings, 2 * rings, 4 * rings, 2 * segments * (n - 1), 2 * segments * (n - 1)],
            Enumerable.Range(0, 5).Select(s => mesh.GetTriangles(s).Count / 3));
        Assert.Equal(mesh.VertexCount, mesh.Normals.Count);
        Assert.Equal(mesh.VertexCount, mesh.UV.Count);
    }

    [Fact]
    public void AStraightRoadsRightCurbRunsFromOneRadiusOutOverTheTopToTheEdge()
    {
        var road = Road([Vec3.Zero, new Vec3(0, 0, 10)]);
        road.TriggerUpdate();
        var path = road.PathComponent!.Path!;
        var n = path.NumPoints;
        var vertices = road.mesh!.Vertices;
        for (var i = 0; i < n; i++)
        {
            // roadWidth reaches from the centre line to one edge, so the whole road is twice as
            // wide. Vertex 1 of a ring is the top's right edge.
            var edge = path.GetPoint(i) + new Vec3(road.roadWidth, 0, 0);
            Assert.Equal(edge, vertices[(8 * i) + 1]);
            for (var k = 0; k <= 6; k++)
            {
                // Seven vertices, 30 degrees apart, rely on the default segment count. The arc's
                // centre is 0.5 beyond the edge: k = 0 lies 1 out at height 0, k = 3 lies 0.5 out
                // at height 0.5, and k = 6 is back on the edge.
                var angle = 30f * k * MathUtil.Deg2Rad;
                var expected = edge + new Vec3(0.5f + (0.5f * MathF.Cos(angle)), 0.5f * MathF.Sin(angle), 0);
                var actual = vertices[(8 * n) + (i * 7) + k];
                Assert.True(Vec3.Distance(expected, actual) < 1e-4f, $"point {k}: {actual}, not {expected}");
            }

            // The left curb mirrors it, from the edge over the top to one radius out.
            var left = path.GetPoint(i) - new Vec3(road.roadWidth, 0, 0);
            // The left arcs start after 8n ring and 7n right-arc vertices, and run the other way:
            // index 0 is on the edge, index 6 is 1 out.
            Assert.True(Vec3.Distance(left, vertices[(8 * n) + (7 * n) + (i * 7)]) < 1e-4f);
            Assert.True(Vec3.Distance(left - new Vec3(1, 0, 0), vertices[(8 * n) + (7 * n) + (i * 7) + 6]) < 1e-4f);
        }

        // The top faces up and carries the time along the road in its second coordinate.
        Assert.Equal(new Vec2(1, 1), road.mesh.UV[(8 * (n - 1)) + 1]);
        Assert.True(road.mesh.Normals[0].Y > 0.99f);
    }

    [Fact]
    public void MaterialsGoInTheirSlotsWithTheTopTiledAlongTheRoad()
    {
        var road = Road([Vec3.Zero, new Vec3(0, 0, 10)]);
        Material top = new("top", Rgba.white), under = new("under", Rgba.black), curb = new("curb", Rgba.white);
        top.MainTextureScale = new Vec2(2, 1);
        (road.roadMaterial, road.undersideMaterial, road.bewelMaterial) = (top, under, curb);
        road.textureTiling = 100f;
        road.TriggerUpdate();
        Assert.Equal([top, under, under, curb, curb], road.meshRenderer!.SharedMaterials);
        // Only the second component is replaced, by 10 for this road of length 10; the 2 set above
        // survives.
        Assert.Equal(new Vec2(2, 10), top.MainTextureScale);

        var kept = new Material("kept", Rgba.white);
        road.meshRenderer.SharedMaterials = [kept];
        // With one road material missing, an update leaves the renderer's materials alone but
        // still rebuilds the shape, as the new width at vertex 1 shows.
        road.undersideMaterial = null;
        road.roadWidth = 2f;
        road.TriggerUpdate();
        Assert.Equal([kept], road.meshRenderer.SharedMaterials);
        Assert.Equal(new Vec3(2, 0, 0), road.mesh!.Vertices[1]);
    }

    [Fact]
    public void ARebuildKeepsTheHolderTheMeshAndTheConvexCollider()
    {
        var road = Road([Vec3.Zero, new Vec3(0, 0, 10)]);
        road.TriggerUpdate();
        var holder = road.meshHolder!;
        var mesh = road.mesh!;
        var collider = holder.GetComponent<MeshCollider>()!;
        Assert.Equal("Road Mesh Holder", holder.Name);
        Assert.Same(road.Transform, holder.Transform.Parent);
        Assert.True(collider.Convex);
        Assert.Same(mesh, road.meshFilter!.SharedMesh);

        // Moved and turned, the road is built again in world space on a holder at the world's origin.
        road.Transform.Position = new Vec3(5, 0, 5);
        road.Transform.Rotation = MathUtil.Euler(0, 90, 0);
        road.TriggerUpdate();
        _scene.Step();
        Assert.Same(holder, road.meshHolder);
        Assert.Same(mesh, road.mesh);
        Assert.Same(collider, Assert.Single(holder.Components.OfType<MeshCollider>()));
        Assert.False(collider.IsDestroyed);
        Assert.True(collider.Convex);
        Assert.Same(mesh, collider.SharedMesh);
        Assert.True(holder.Transform.Position.Length() < 1e-5f);
        Assert.True(Quat.Dot(Quat.Identity, holder.Transform.Rotation) > 0.99999f);
        // The quarter turn sends the road along +X and its left side to +Z, so vertex 0, the left
        // edge at the start, lies roadWidth beyond Z = 5.
        Assert.True(Vec3.Distance(new Vec3(5, 0, 5 + road.roadWidth), mesh.Vertices[0]) < 1e-4f);

        Assert.True(Raycaster.Raycast(new Ray(new Vec3(10, 5, 5), -Vec3.UnitY), out var hit));
        Assert.Same(holder, hit.SceneObject);
        // The convex hull spans the two curb tops at height 0.5, above the flat surface at 0, so a
        // ray from height 5 travels 4.5.
        Assert.Equal(4.5f, hit.Distance, 1e-3f);
    }

    [Fact]
    public void APathOfOnePointBuildsNothingAndKeepsTheRoadItHad()
    {
        // RunnerScene turns FailOnError on; it goes off here before the unusable path is logged.
        _scene.Host.FailOnError = false;
        var road = Road([new Vec3(1, 0, 1)]);
        road.TriggerUpdate();
        Assert.Null(road.meshHolder);
        Assert.Contains(_scene.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("the road mesh stays as it was"));

        road.PathComponent!.BezierPath = new BezierPath([Vec3.Zero, new Vec3(0, 0, 10)]) { GlobalNormalsAngle = 90 };
        road.TriggerUpdate();
        var vertices = road.mesh!.VertexCount;
        // Now a road exists, so the refused path must leave its vertices and collider in place.
        road.PathComponent.BezierPath = new BezierPath([Vec3.Zero]);
        road.TriggerUpdate();
        Assert.Equal(vertices, road.mesh.VertexCount);
        Assert.NotNull(road.meshHolder!.GetComponent<MeshCollider>());
    }

    [Fact]
    public void TheRoadFollowsItsPathByItselfOncePerChange()
    {
        var road = Road([Vec3.Zero, new Vec3(0, 0, 10)]);
        _scene.Step();
        var mesh = road.mesh!;
        // Version tells a rebuild from an idle frame: it must hold still over three steps and rise
        // once the path is replaced.
        var version = mesh.Version;
        _scene.Step(3);
        Assert.Equal(version, mesh.Version);

        road.PathComponent!.BezierPath = new BezierPath([Vec3.Zero, new Vec3(0, 0, 30)]) { GlobalNormalsAngle = 90 };
        _scene.Step();
        Assert.True(mesh.Version > version);
        Assert.Equal(30f, mesh.Bounds.Max.Z, 1e-3f);

        // With AutoUpdate off, the shorter path is ignored and the far end stays at 30 instead of
        // dropping to 5.
        road.AutoUpdate = false;
        road.PathComponent.BezierPath = new BezierPath([Vec3.Zero, new Vec3(0, 0, 5)]);
        _scene.Step();
        Assert.Equal(30f, mesh.Bounds.Max.Z, 1e-3f);
    }

    private static RoadMeshCreator Road(Vec3[] points, bool closed = false)
    {
        var so = new SceneObject("road");
        var path = so.AddComponent<PathComponent>();
        path.BezierPath = new BezierPath(points, closed) { GlobalNormalsAngle = 90, AutoControlLength = 0f };
        var road = so.AddComponent<RoadMeshCreator>();
        road.flattenSurface = true;
        return road;
    }
}
