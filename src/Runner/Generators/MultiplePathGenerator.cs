using Platform.Diagnostics;
using Platform.Paths;

/// <summary>
/// A chain of generated roads with authored middle pieces between them: road, piece, road, piece,
/// ..., road. Each piece sits at the end of the road before it and tells through its anchors where
/// the next road begins; the first road starts at this object and gets the start object, the last
/// gets the finish object. Each road and piece leaves its joint the way the piece before it does.
/// Pieces that do not meet are kept apart: a road (with the piece after it) that comes too close to
/// an earlier one is drawn again from the world's random source, so a seed still lays one chain.
/// Every generation destroys what the previous one placed.
/// </summary>
public class MultiplePathGenerator : Behaviour
{
    /// <summary>How many roads the chain has; none makes an empty chain.</summary>
    public int amountOfPathsToGenerate = 3;

    /// <summary>The templates of the pieces between roads; each gap gets a random one. Without any, each road goes on where the one before ends, and an error is logged.</summary>
    public List<SceneObject> middleParts = [];

    /// <summary>Whether the default roads are zigzag ones rather than wandering ones.</summary>
    public bool useZigZagPath;

    /// <summary>The roads of the last generation, in order.</summary>
    public List<SceneObject> pathHolders = [];

    /// <summary>Everything the last generation placed, in order along the chain: road, piece, road, ..., road.</summary>
    public List<SceneObject> arrangedPathPieces = [];

    /// <summary>The template of the object at the first road's start.</summary>
    public SceneObject? startPreFab;

    /// <summary>The template of the object at the last road's end.</summary>
    public SceneObject? finishPreFab;

    /// <summary>
    /// Whether pieces that do not meet keep at least a road's width with its curbs (the widest road's)
    /// between their edges, so a chain never folds onto itself and the finish never stands by an
    /// earlier road.
    /// </summary>
    public bool keepPiecesApart = true;

    /// <summary>How many times a road that comes too close is drawn again before the chain is left as it is, with a warning.</summary>
    public int redrawLimit = 40;

    /// <summary>Destroys at once what the last generation placed, then lays a new chain from this object's position.</summary>
    public void GenerateMultiPath()
    {
        ClearPath();
        ArrangePath();
    }

    /// <summary>
    /// Adds the generator of one road to its holder: a zigzag one when <see cref="useZigZagPath"/> is
    /// set, a wandering one otherwise, each with its defaults. A game overrides it to mix or tune roads.
    /// </summary>
    protected virtual IPathGenerator AddRoadGenerator(SceneObject holder, int index) =>
        useZigZagPath ? holder.AddComponent<AutoZigZagPathGenerator>() : holder.AddComponent<AutoPathGenerator>();

    private static IPathGenerator? GeneratorOf(SceneObject holder) => holder.GetComponent<IPathGenerator>();

    private void ClearPath()
    {
        if (arrangedPathPieces.Count == 0)
        {
            return;
        }

        foreach (var piece in arrangedPathPieces)
        {
            SceneObject.DestroyImmediate(piece);
        }

        pathHolders.Clear();
        arrangedPathPieces.Clear();
    }

    private void GenerateCurvedPaths()
    {
        for (var i = 0; i < amountOfPathsToGenerate; i++)
        {
            var holder = new SceneObject($"Path Holder {i}");
            holder.Transform.SetParent(Transform, worldPositionStays: true);
            AddRoadGenerator(holder, i).GeneratePath();
            pathHolders.Add(holder);
        }
    }

    private void ArrangePath()
    {
        GenerateCurvedPaths();
        var count = pathHolders.Count;
        if (count == 0)
        {
            return;
        }

        var first = pathHolders[0];
        first.Transform.Position = Transform.Position;
        if (GeneratorOf(first) is { } start)
        {
            start.StartTemplate = startPreFab;
            start.SpawnStart();
        }

        arrangedPathPieces.Add(first);
        PlaceMiddlePartAfter(first);
        var halfWidth = pathHolders.Max(road => PieceOutline.HalfWidthOf(road) ?? 0f);
        for (var i = 1; i < count - 1; i++)
        {
            LayRoad(pathHolders[i], withPieceAfter: true, halfWidth);
        }

        // With one road this is the first road again: it moves on past its own middle piece.
        var last = pathHolders[count - 1];
        LayRoad(last, withPieceAfter: false, halfWidth);
        if (GeneratorOf(last) is { } finish)
        {
            finish.FinishTemplate = finishPreFab;
            finish.SpawnFinish();
        }
    }

    /// <summary>Puts a road on the last joint (with the piece after it), drawing both again while they come too close to what lies before.</summary>
    private void LayRoad(SceneObject road, bool withPieceAfter, float halfWidth)
    {
        var mark = arrangedPathPieces.Count;
        for (var attempt = 0; ; attempt++)
        {
            PlaceAtLastAnchor(road);
            arrangedPathPieces.Add(road);
            if (withPieceAfter)
            {
                PlaceMiddlePartAfter(road);
            }

            if (!keepPiecesApart || IsClear(mark, halfWidth))
            {
                return;
            }

            if (attempt >= redrawLimit)
            {
                Log.Warning($"{Name}: {road.Name} still comes within a road's width of an earlier piece after {redrawLimit} redraws; the chain is left as it is", this);
                return;
            }

            for (var k = arrangedPathPieces.Count - 1; k > mark; k--)
            {
                SceneObject.DestroyImmediate(arrangedPathPieces[k]);
                arrangedPathPieces.RemoveAt(k);
            }

            arrangedPathPieces.RemoveAt(mark);
            GeneratorOf(road)?.GeneratePath();
        }
    }

    /// <summary>Whether everything placed from a mark on keeps a road's width from every earlier piece it does not meet.</summary>
    private bool IsClear(int mark, float halfWidth)
    {
        var gap = 2f * halfWidth;
        var outlines = new PieceOutline?[arrangedPathPieces.Count];
        for (var j = mark; j < arrangedPathPieces.Count; j++)
        {
            for (var i = 0; i < j - 1; i++)
            {
                var earlier = arrangedPathPieces[i];
                if (earlier == arrangedPathPieces[j])
                {
                    continue;
                }

                outlines[i] ??= new PieceOutline(earlier, halfWidth);
                outlines[j] ??= new PieceOutline(arrangedPathPieces[j], halfWidth);
                if (outlines[j]!.GapTo(outlines[i]!, gap) < gap)
                {
                    return false;
                }
            }
        }

        return true;
    }

    private void PlaceAtLastAnchor(SceneObject road)
    {
        var piece = arrangedPathPieces[^1];
        if (piece == road)
        {
            return;
        }

        if (piece.GetComponent<MiddlePartAnchors>() is { } anchors)
        {
            PlaceAt(road, anchors.EndAnchor, anchors.EndAnchorRotation);
        }
        else if (GeneratorOf(piece) is { } before)
        {
            // No piece between (none authored): the road goes on where the one before ends.
            PlaceAt(road, before.GetEndPoint(), before.GetEndRotation());
        }
    }

    /// <summary>
    /// Puts a road or a piece on a joint, its start heading the way the joint does. Its own path need
    /// not leave its origin along its forward (a wandering road heads for its first scattered point,
    /// a bend's curve starts a little aside), so it is turned about the joint's up until the path's
    /// start heads that way, then shifted until that start lies on the joint. Its climb is left as drawn.
    /// </summary>
    private static void PlaceAt(SceneObject target, Vec3 joint, Quat heading)
    {
        var transform = target.Transform;
        transform.Position = joint;
        transform.Rotation = heading;
        if (!TryGetStart(target, out _, out var leaving))
        {
            return;
        }

        var up = Vec3.Transform(Vec3.UnitY, heading);
        var wanted = Flat(Vec3.Transform(Vec3.UnitZ, heading), up);
        leaving = Flat(leaving, up);
        if (wanted.LengthSquared() > 1e-8f && leaving.LengthSquared() > 1e-8f)
        {
            var turn = MathF.Atan2(Vec3.Dot(Vec3.Cross(leaving, wanted), up), Vec3.Dot(leaving, wanted));
            transform.Rotation = Quat.Normalize(Quat.CreateFromAxisAngle(up, turn) * heading);
        }

        TryGetStart(target, out var start, out _);
        transform.Position = joint + (transform.Position - start);
    }

    /// <summary>Where a road (by its generator) or a piece (by its own path, when it has one) begins, and which way.</summary>
    private static bool TryGetStart(SceneObject target, out Vec3 point, out Vec3 direction)
    {
        if (GeneratorOf(target) is { } generator)
        {
            point = generator.GetStartPoint();
            direction = Vec3.Transform(Vec3.UnitZ, generator.GetStartRotation());
            return true;
        }

        if (target.GetComponent<PathComponent>()?.Path is { NumPoints: > 0 } path)
        {
            point = path.GetPointAtDistance(0f);
            direction = path.GetDirectionAtDistance(0f);
            return true;
        }

        point = default;
        direction = default;
        return false;
    }

    /// <summary>A direction with its part along an up taken out.</summary>
    private static Vec3 Flat(Vec3 direction, Vec3 up) => direction - (up * Vec3.Dot(direction, up));

    private void PlaceMiddlePartAfter(SceneObject road)
    {
        if (GeneratorOf(road) is { } generator && SpawnedMiddlePart(generator.GetEndPoint(), generator.GetEndRotation()) is { } piece)
        {
            arrangedPathPieces.Add(piece);
        }
    }

    private SceneObject? SpawnedMiddlePart(Vec3 position, Quat rotation)
    {
        if (middleParts.Count == 0)
        {
            Log.Error($"{Name}: no middle parts to place between the roads; each road goes on where the one before ends", this);
            return null;
        }

        var piece = SceneObject.Instantiate(middleParts[Rng.Range(0, middleParts.Count)], Transform);
        PlaceAt(piece, position, rotation);
        return piece;
    }
}
