namespace Platform.Paths;

/// <summary>
/// The base of behaviours that build something from a path beside them (a road mesh, say): the
/// path component (the one on the same object unless another is given), an automatic-update switch
/// that rebuilds once a frame whenever the path has changed since the last build, an event when the
/// tool is destroyed, and the trigger that builds.
/// </summary>
public abstract class PathTool : Behaviour
{
    /// <summary>
    /// The path to build from; none picks the path component on this object when the tool first needs it.
    /// </summary>
    public PathComponent? PathComponent;

    /// <summary>
    /// Whether the tool rebuilds on its own, at most once a frame in its update, when the path has changed since the
    /// last build.
    /// </summary>
    public bool AutoUpdate = true;

    private long _builtRevision = -1;

    /// <summary>
    /// Raised once as the tool is destroyed (at the end of the frame that destroyed it), so whatever it built can go
    /// too.
    /// </summary>
    public event Action? Destroyed;

    /// <summary>Builds from the path as it is now.</summary>
    public void TriggerUpdate()
    {
        PathComponent ??= GetComponent<PathComponent>();
        _builtRevision = PathComponent.Exists() ? PathComponent.Revision : -1;
        PathUpdated();
    }

    /// <summary>
    /// Builds from <see cref="PathComponent"/> as it is now; called by <see cref="TriggerUpdate"/>, also when there is
    /// no path component.
    /// </summary>
    protected abstract void PathUpdated();

    /// <summary>
    /// Rebuilds when <see cref="AutoUpdate"/> is on and the path has a Bezier path that changed since the last build.
    /// </summary>
    protected override void Update()
    {
        PathComponent ??= GetComponent<PathComponent>();
        if (AutoUpdate && PathComponent.Exists() && PathComponent.BezierPath is not null && PathComponent.Revision != _builtRevision)
        {
            TriggerUpdate();
        }
    }

    /// <summary>Raises <see cref="Destroyed"/>.</summary>
    protected override void OnDestroy() => Destroyed?.Invoke();

    internal override void ResetCopiedState()
    {
        base.ResetCopiedState();
        _builtRevision = -1;
    }
}
