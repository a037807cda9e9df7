using Platform.Paths;

/// <summary>
/// The base of the road generators: a nominal road length, the start and finish templates, the
/// road's path component, and where the road begins and ends (the end is taken at the nominal
/// length, so a road sampled longer ends a little early, and one sampled shorter at its last point).
/// </summary>
[RequireComponent(typeof(PathComponent), typeof(RoadMeshCreator))]
public abstract class PathGeneratorBase : Behaviour, IPathGenerator
{
    /// <summary>The road's nominal length along +z, in world units; the end is taken this far along the path.</summary>
    public float pathLength = 100f;

    /// <summary>The template of the start object; <see cref="StartTemplate"/> reads and writes it.</summary>
    public SceneObject? startPrefab;

    /// <summary>The template of the finish object; <see cref="FinishTemplate"/> reads and writes it.</summary>
    public SceneObject? finishPrefab;

    /// <summary>The road's path component; found on this object when first needed if not authored.</summary>
    public PathComponent? pathCreator;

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

    /// <summary>The road's sampled path, or none while there is no path component or no path yet.</summary>
    protected VertexPath? SampledPath => (pathCreator ??= GetComponent<PathComponent>())?.Path;

    /// <inheritdoc/>
    public abstract void GeneratePath();

    /// <summary>Places nothing here; a generator that has a start object overrides it.</summary>
    public virtual void SpawnStart()
    {
    }

    /// <summary>Places nothing here; a generator that has a finish object overrides it.</summary>
    public virtual void SpawnFinish()
    {
    }

    /// <inheritdoc/>
    public virtual Vec3 GetStartPoint() => SampledPath?.GetPointAtDistance(0f) ?? Transform.Position;

    /// <inheritdoc/>
    public virtual Quat GetStartRotation() => SampledPath?.GetRotationAtDistance(0f) ?? Transform.Rotation;

    /// <summary>The point <see cref="pathLength"/> along the sampled path (its last point when the path is shorter), in world space.</summary>
    public virtual Vec3 GetEndPoint() => SampledPath?.GetPointAtDistance(pathLength) ?? Transform.Position;

    /// <summary>The path's heading <see cref="pathLength"/> along it (at its last point when the path is shorter), in world space.</summary>
    public virtual Quat GetEndRotation() => SampledPath?.GetRotationAtDistance(pathLength) ?? Transform.Rotation;
}
