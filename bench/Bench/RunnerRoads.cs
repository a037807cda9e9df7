using Platform.Paths;
using Platform.Scene;

namespace Bench;

/// <summary>Roads for the runner benchmarks: a gently wandering line of anchors along +z.</summary>
internal static class RunnerRoads
{
    /// <summary>segments + 1 anchors, 10 apart, swinging side to side by up to 4.</summary>
    public static List<Vec3> Anchors(int segments)
    {
        var points = new List<Vec3>(segments + 1);
        for (var i = 0; i <= segments; i++)
        {
            points.Add(new Vec3(4f * MathF.Sin(i * 0.9f), 0f, 10f * i));
        }

        return points;
    }

    public static RoadMeshCreator Road(string name, int segments)
    {
        var road = new SceneObject(name);
        var path = road.AddComponent<PathComponent>();
        path.BezierPath = new BezierPath(Anchors(segments)) { GlobalNormalsAngle = 90f };
        var mesh = road.AddComponent<RoadMeshCreator>();
        mesh.roadWidth = 3f;
        mesh.flattenSurface = true;
        mesh.TriggerUpdate();
        return mesh;
    }
}
