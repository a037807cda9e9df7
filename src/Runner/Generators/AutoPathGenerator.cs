using Platform.Paths;

/// <summary>
/// A gently wandering road: a few points along +z, each scattered sideways and in height on its
/// own, joined by a smooth Bezier path, with the road mesh built over it.
/// </summary>
public class AutoPathGenerator : PathGeneratorBase
{
    /// <summary>How many points the road runs through, the first at this object, evenly spaced along +z; at least 2.</summary>
    public int amountOfPoints = 5;

    /// <summary>Half the width of the road's top, handed to the road mesh builder.</summary>
    public float roadWidth = 3f;

    /// <summary>How far each point after the first may stray sideways, either way, in world units.</summary>
    public float xRandomness;

    /// <summary>How far each point after the first may stray up or down, in world units.</summary>
    public float yRandomness;

    /// <summary>The start object placed last; a new generation removes it (with the finish object, as a pair).</summary>
    public SceneObject? previousStartPrefab;

    /// <summary>The finish object placed last; a new generation removes it (with the start object, as a pair).</summary>
    public SceneObject? previousFinishPrefab;

    /// <summary>Whether a generation also calls <see cref="PathGeneratorBase.SpawnStart"/> and <see cref="PathGeneratorBase.SpawnFinish"/> (which place nothing unless a subclass overrides them) and levels the pair.</summary>
    public bool useStartAndFinish;

    /// <summary>Scatters a new path, builds the road mesh over it at once, and places the start and finish objects when <see cref="useStartAndFinish"/> asks.</summary>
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
