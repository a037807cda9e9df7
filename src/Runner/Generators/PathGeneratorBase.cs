using Platform.Paths;

/// <summary>
/// The base of the road generators: a nominal road length, the start and finish templates, the
/// road's path component, and where the road begins and ends (the end is taken at the nominal
/// length, so a road sampled longer ends a little early, and one sampled shorter at its last point).
/// </summary>
[RequireComponent(typeof(PathComponent), typeof(RoadMeshCreator))]
public abstract class PathGeneratorBase : Behaviour, IPathGenerator
{
    public float pathLength = 100f;
    public SceneObject? startPrefab;
    public SceneObject? finishPrefab;
    public PathComponent? pathCreator;

    public SceneObject? StartTemplate
    {
        get => startPrefab;
        set => startPrefab = value;
    }

    public SceneObject? FinishTemplate
    {
        get => finishPrefab;
        set => finishPrefab = value;
    }

    protected VertexPath? SampledPath => (pathCreator ??= GetComponent<PathComponent>())?.Path;

    public abstract void GeneratePath();

    public virtual void SpawnStart()
    {
    }

    public virtual void SpawnFinish()
    {
    }

    public virtual Vec3 GetStartPoint() => SampledPath?.GetPointAtDistance(0f) ?? Transform.Position;

    public virtual Quat GetStartRotation() => SampledPath?.GetRotationAtDistance(0f) ?? Transform.Rotation;

    public virtual Vec3 GetEndPoint() => SampledPath?.GetPointAtDistance(pathLength) ?? Transform.Position;

    public virtual Quat GetEndRotation() => SampledPath?.GetRotationAtDistance(pathLength) ?? Transform.Rotation;
}
