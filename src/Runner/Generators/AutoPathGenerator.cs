using Platform.Paths;

/// <summary>
/// A gently wandering road: a few points along +z, each scattered sideways and in height on its
/// own, joined by a smooth Bezier path, with the road mesh built over it.
/// </summary>
public class AutoPathGenerator : PathGeneratorBase
{
    public int amountOfPoints = 5;
    public float roadWidth = 3f;
    public float xRandomness;
    public float yRandomness;
    public SceneObject? previousStartPrefab;
    public SceneObject? previousFinishPrefab;
    public bool useStartAndFinish;

    public override void GeneratePath()
    {
        InitializePath();
        var road = GetComponent<RoadMeshCreator>();
        if (road is null)
        {
            return;
        }

        road.flattenSurface = true;
        road.textureTiling = pathLength;
        road.roadWidth = roadWidth;
        road.TriggerUpdate();
    }

    /// <summary>Moves the start and finish objects to the road's ends, when both are there.</summary>
    public void UpdateStartAndFinish() => RoadEnds.PlacePair(SampledPath, previousStartPrefab, previousFinishPrefab);

    private void InitializePath()
    {
        pathCreator = GetComponent<PathComponent>();
        var step = pathLength / (amountOfPoints - 1);
        var points = new List<Vec3> { Vec3.Zero };
        for (var i = 1; i < amountOfPoints; i++)
        {
            var x = Rng.Range(-xRandomness, xRandomness);
            var y = Rng.Range(-yRandomness, yRandomness);
            points.Add(new Vec3(x, y, step * i));
        }

        if (pathCreator is not null)
        {
            pathCreator.BezierPath = new BezierPath(points, isClosed: false, PathSpace.XYZ)
            {
                GlobalNormalsAngle = 90f,
                AutoControlLength = 0.3f,
            };
        }

        RoadEnds.RemovePair(ref previousStartPrefab, ref previousFinishPrefab);
        if (useStartAndFinish)
        {
            SpawnStart();
            SpawnFinish();
            if (previousStartPrefab.Exists() && previousFinishPrefab.Exists())
            {
                RoadEnds.Level(previousStartPrefab, previousFinishPrefab);
            }
        }
    }
}
