/*
 * Checks that roadWidth is kept on level, climbing, falling and diagonal paths by measuring the
 * top's left-to-right edge vector at each path point.
 */
using Platform.Paths;

namespace Runner.Tests;

public sealed class RoadWidthTests : IDisposable
{
    private readonly RunnerScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>A flat-topped road keeps its width and stays level across wherever it climbs or falls.</summary>
    [Theory]
    [InlineData(0f, 0f, 10f)]
    [InlineData(0f, 7.5f, 10f)]
    [InlineData(0f, -12f, 5f)]
    [InlineData(6f, 8f, 6f)]
    public void AFlatRoadKeepsItsWidthWhereItClimbs(float x, float y, float z)
    {
        var road = new SceneObject("road");
        road.AddComponent<PathComponent>().BezierPath = new BezierPath([Vec3.Zero, new Vec3(x, y, z)]) { GlobalNormalsAngle = 90f };
        var mesh = road.AddComponent<RoadMeshCreator>();
        mesh.flattenSurface = true;
        mesh.roadWidth = 3f;
        mesh.TriggerUpdate();

        var path = mesh.PathComponent!.Path!;
        var vertices = mesh.mesh!.Vertices;
        for (var i = 0; i < path.NumPoints; i++)
        {
            var across = vertices[(8 * i) + 1] - vertices[8 * i];
            // A roadWidth of 3 on either side makes 6 across. For the path to (6, 8, 6) that
            // vector is about (4.24, 0, -4.24): level, and square to the climbing tangent because
            // 6 × 4.24 - 6 × 4.24 = 0.
            Assert.Equal(6f, across.Length(), 1e-3f);
            Assert.Equal(0f, across.Y, 1e-4f);
            Assert.Equal(0f, Vec3.Dot(across, path.GetTangent(i)), 1e-3f);
        }
    }
}
