using Platform.Diagnostics;

/// <summary>
/// A chain of generated roads with authored middle pieces between them: road, piece, road, piece,
/// ..., road. Each piece sits at the end of the road before it and tells through its anchors where
/// the next road begins; the first road starts at this object and gets the start object, the last
/// gets the finish object. Every generation destroys what the previous one placed.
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
        for (var i = 1; i < count - 1; i++)
        {
            var road = pathHolders[i];
            PlaceAtLastAnchor(road);
            arrangedPathPieces.Add(road);
            PlaceMiddlePartAfter(road);
        }

        // With one road this is the first road again: it moves on past its own middle piece.
        var last = pathHolders[count - 1];
        PlaceAtLastAnchor(last);
        if (GeneratorOf(last) is { } finish)
        {
            finish.FinishTemplate = finishPreFab;
            finish.SpawnFinish();
        }

        arrangedPathPieces.Add(last);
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
            road.Transform.Position = anchors.EndAnchor;
            road.Transform.Rotation = anchors.EndAnchorRotation;
        }
        else if (GeneratorOf(piece) is { } before)
        {
            // No piece between (none authored): the road goes on where the one before ends.
            road.Transform.Position = before.GetEndPoint();
            road.Transform.Rotation = before.GetEndRotation();
        }
    }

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
        piece.Transform.Position = position;
        piece.Transform.Rotation = rotation;
        return piece;
    }
}
