namespace Platform.Paths;

/// <summary>
/// The base of behaviours that build something from a path beside them (a road mesh, say): the
/// path component (the one on the same object unless another is given), an automatic-update switch that rebuilds once a frame whenever the path has
/// changed since the last build, an event when the tool is destroyed, and the trigger that builds.
/// </summary>
public abstract class PathTool : Behaviour
{
    public PathComponent? PathComponent;
    public bool AutoUpdate = true;

    private long _builtRevision = -1;

    public event Action? Destroyed;

    /// <summary>Builds from the path as it is now.</summary>
    public void TriggerUpdate()
    {
        PathComponent ??= GetComponent<PathComponent>();
        _builtRevision = PathComponent.Exists() ? PathComponent.Revision : -1;
        PathUpdated();
    }

    protected abstract void PathUpdated();

    protected override void Update()
    {
        PathComponent ??= GetComponent<PathComponent>();
        if (AutoUpdate && PathComponent.Exists() && PathComponent.BezierPath is not null && PathComponent.Revision != _builtRevision)
        {
            TriggerUpdate();
        }
    }

    protected override void OnDestroy() => Destroyed?.Invoke();

    internal override void ResetCopiedState()
    {
        base.ResetCopiedState();
        _builtRevision = -1;
    }
}
