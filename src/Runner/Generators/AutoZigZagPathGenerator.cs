using Platform.Paths;

/// <summary>
/// A road of straight legs that alternate between forward (+z) and sideways (a random side each
/// time), every inner corner replaced by a circular arc of <see cref="cornerBewelRadius"/> sweeping
/// <see cref="cornerAngle"/>. The Bezier path hugs the polyline (tiny controls), sampled coarsely.
/// Chaining asks it the same questions as the other generator: its start and end, and its start
/// and finish objects (spawned at the road's ends).
/// </summary>
[RequireComponent(typeof(PathComponent), typeof(RoadMeshCreator))]
public class AutoZigZagPathGenerator : Behaviour, IPathGenerator
{
    /// <summary>The legs' lengths added up, in world units (the corners' arcs cut the road a little shorter); the end is taken this far along the path.</summary>
    public float pathLenght = 100f;

    /// <summary>How many corners the road runs through, ends included; at least 2.</summary>
    public int amountOfPoints = 5;

    /// <summary>Half the width of the road's top, handed to the road mesh builder.</summary>
    public float roadWidth = 3f;

    /// <summary>The sweep of each corner's arc, in degrees; 90 joins the legs smoothly.</summary>
    public float cornerAngle = 90f;

    /// <summary>Whether each leg also climbs or falls, by up to <see cref="yRandomness"/>.</summary>
    public bool useY;

    /// <summary>How far a leg may climb or fall when <see cref="useY"/> is on, in world units.</summary>
    public float yRandomness;

    /// <summary>How many steps each corner's arc is made of.</summary>
    public int cornerBewelResolution = 10;

    /// <summary>The radius of each corner's arc, in world units.</summary>
    public float cornerBewelRadius = 5f;

    /// <summary>The template of the start object; <see cref="StartTemplate"/> reads and writes it.</summary>
    public SceneObject? startPrefab;

    /// <summary>The template of the finish object; <see cref="FinishTemplate"/> reads and writes it.</summary>
    public SceneObject? finishPrefab;

    /// <summary>The start object placed last; a new generation removes it (with the finish object, as a pair).</summary>
    public SceneObject? previousStartPrefab;

    /// <summary>The finish object placed last; a new generation removes it (with the start object, as a pair).</summary>
    public SceneObject? previousFinishPrefab;

    /// <summary>The points the last generation laid the path through: the ends and every corner's arc.</summary>
    public List<Vec3> beweledPathPoints = [];

    /// <summary>Whether a generation places the start and finish objects itself (both templates needed); a chain places them through <see cref="IPathGenerator"/> instead.</summary>
    public bool useStartAndFinish;

    private readonly List<Vec3> corners = [];

    /// <inheritdoc/>
    public SceneObject? StartTemplate
    {
        get => startPrefab;
        set => startPrefab = value;
    }

    /// <inheritdoc/>
    public SceneObject? FinishTemplate
    {
        get => finishPrefab;
        set => finishPrefab = value;
    }

    /// <summary>The corner points of the last generation, ends included.</summary>
    public IReadOnlyList<Vec3> CornerPoints => corners;

    private VertexPath? SampledPath => GetComponent<PathComponent>()?.Path;

    /// <summary>Makes the path and sets up the road mesh; the mesh follows the new path on its own.</summary>
    public void GeneratePath()
    {
        InitializePath();
        var road = GetComponent<RoadMeshCreator>();
        if (road is null)
        {
            return;
        }

        road.flattenSurface = true;
        road.textureTiling = pathLenght;
        road.roadWidth = roadWidth;
    }

    /// <summary>Moves the start and finish objects to the road's ends, when both are there.</summary>
    public void UpdateStartAndFinish() => RoadEnds.PlacePair(SampledPath, previousStartPrefab, previousFinishPrefab);

    /// <summary>Places a copy of the start template at the road's start, replacing the one placed before.</summary>
    public void SpawnStart()
    {
        if (startPrefab is null)
        {
            return;
        }

        SceneObject.DestroyImmediate(previousStartPrefab);
        previousStartPrefab = RoadEnds.Spawn(startPrefab, Transform, SampledPath, atEnd: false);
    }

    /// <summary>Places a copy of the finish template at the road's end, replacing the one placed before.</summary>
    public void SpawnFinish()
    {
        if (finishPrefab is null)
        {
            return;
        }

        SceneObject.DestroyImmediate(previousFinishPrefab);
        previousFinishPrefab = RoadEnds.Spawn(finishPrefab, Transform, SampledPath, atEnd: true);
    }

    /// <inheritdoc/>
    public Vec3 GetStartPoint() => SampledPath?.GetPointAtDistance(0f) ?? Transform.Position;

    /// <inheritdoc/>
    public Quat GetStartRotation() => SampledPath?.GetRotationAtDistance(0f) ?? Transform.Rotation;

    /// <summary>The point <see cref="pathLenght"/> along the sampled path (its last point when the path is shorter), in world space.</summary>
    public Vec3 GetEndPoint() => SampledPath?.GetPointAtDistance(pathLenght) ?? Transform.Position;

    /// <summary>The path's heading <see cref="pathLenght"/> along it (at its last point when the path is shorter), in world space.</summary>
    public Quat GetEndRotation() => SampledPath?.GetRotationAtDistance(pathLenght) ?? Transform.Rotation;

    /// <summary>
    /// The arc that replaces a corner: cornerBewelResolution + 1 points on a circle of the corner
    /// radius at the corner's height. With a 90° sweep it is the fillet tangent to both legs, from
    /// one radius before the corner to one radius after it. A corner that does not turn between the
    /// x and z axes gets points at the origin.
    /// </summary>
    public List<Vec3> GenerateBewelPoints(Vec3 prevCorner, Vec3 corner, Vec3 nextCorner)
    {
        var resolution = cornerBewelResolution;
        var r = cornerBewelRadius;
        var points = new List<Vec3>(resolution + 1);
        var (found, centreX, centreZ, start, sign) = ArcCase(prevCorner, corner, nextCorner, r);
        for (var k = 0; k <= resolution; k++)
        {
            if (!found)
            {
                points.Add(Vec3.Zero);
                continue;
            }

            var a = resolution == 0 ? 0f : cornerAngle / resolution * k;
            var theta = (start + (sign * a)) * MathUtil.Deg2Rad;
            points.Add(new Vec3(centreX + (r * MathF.Cos(theta)), corner.Y, centreZ + (r * MathF.Sin(theta))));
        }

        return points;
    }

    /// <summary>Corner 0 is the origin; odd legs go forward, even legs sideways to a random side; heights walk when asked.</summary>
    private void BuildCorners()
    {
        corners.Clear();
        var step = pathLenght / (amountOfPoints - 1);
        var point = Vec3.Zero;
        corners.Add(point);
        for (var i = 1; i < amountOfPoints; i++)
        {
            Vec3 offset;
            if (i % 2 == 1)
            {
                offset = new Vec3(0f, 0f, step);
            }
            else
            {
                offset = new Vec3(Rng.Range(0, 2) == 0 ? -step : step, 0f, 0f);
            }

            offset.Y = useY ? Rng.Range(-yRandomness, yRandomness) : 0f;
            point += offset;
            corners.Add(point);
        }
    }

    /// <summary>The first corner, every inner corner's arc without its last point, and the last corner.</summary>
    private void PathPointsWithBewel()
    {
        beweledPathPoints.Clear();
        beweledPathPoints.Add(corners[0]);
        for (var i = 1; i < corners.Count - 1; i++)
        {
            var arc = GenerateBewelPoints(corners[i - 1], corners[i], corners[i + 1]);
            for (var k = 0; k < cornerBewelResolution; k++)
            {
                beweledPathPoints.Add(arc[k]);
            }
        }

        if (corners.Count > 1)
        {
            beweledPathPoints.Add(corners[^1]);
        }
    }

    private void InitializePath()
    {
        var pathCreator = GetComponent<PathComponent>();
        BuildCorners();
        PathPointsWithBewel();
        if (pathCreator is not null)
        {
            pathCreator.BezierPath = new BezierPath(beweledPathPoints, isClosed: false, PathSpace.XYZ)
            {
                GlobalNormalsAngle = 90f,
                AutoControlLength = 0.01f,
            };
            pathCreator.MaxAngleError = 45f;
        }

        RoadEnds.RemovePair(ref previousStartPrefab, ref previousFinishPrefab);
        if (useStartAndFinish && startPrefab is not null && finishPrefab is not null)
        {
            previousStartPrefab = SceneObject.Instantiate(startPrefab, Transform);
            previousFinishPrefab = SceneObject.Instantiate(finishPrefab, Transform);
            RoadEnds.PlacePair(SampledPath, previousStartPrefab, previousFinishPrefab);
        }
    }

    /// <summary>The centre and the start angle of a corner's arc, and which way it sweeps; the first case that fits wins.</summary>
    private static (bool Found, float X, float Z, float Start, float Sign) ArcCase(Vec3 prev, Vec3 corner, Vec3 next, float r)
    {
        if (prev.Z > corner.Z && next.X > corner.X)
        {
            return (true, corner.X + r, corner.Z + r, 180f, 1f);
        }

        if (prev.X > corner.X && next.Z > corner.Z)
        {
            return (true, corner.X + r, corner.Z + r, 270f, -1f);
        }

        if (prev.X > corner.X && next.Z < corner.Z)
        {
            return (true, corner.X + r, corner.Z - r, 90f, 1f);
        }

        if (prev.Z < corner.Z && next.X > corner.X)
        {
            return (true, corner.X + r, corner.Z - r, 180f, -1f);
        }

        if (prev.X < corner.X && next.Z < corner.Z)
        {
            return (true, corner.X - r, corner.Z - r, 90f, -1f);
        }

        if (prev.Z < corner.Z && next.X < corner.X)
        {
            return (true, corner.X - r, corner.Z - r, 0f, 1f);
        }

        if (prev.Z > corner.Z && next.X < corner.X)
        {
            return (true, corner.X - r, corner.Z + r, 0f, -1f);
        }

        if (prev.X < corner.X && next.Z > corner.Z)
        {
            return (true, corner.X - r, corner.Z + r, 270f, 1f);
        }

        return (false, 0f, 0f, 0f, 0f);
    }
}
