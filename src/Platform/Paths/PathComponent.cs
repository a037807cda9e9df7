namespace Platform.Paths;

/// <summary>
/// A road's path on its object: the authored <see cref="BezierPath"/> in the object's space and the
/// sampled <see cref="Path"/> in world space, sampled again whenever the Bezier path, the maximum
/// angle error or the spacing has changed. Without a Bezier path there is no sampled path.
/// </summary>
public sealed class PathComponent : Component
{
    /// <summary>The largest turn, in degrees, from one sampled vertex to the next.</summary>
    public float MaxAngleError = 1f;

    /// <summary>Splitting stops at pieces this short, however sharp the turn.</summary>
    public float MinVertexSpacing = 0.01f;

    private BezierPath? _bezierPath;
    private VertexPath? _path;
    private BezierPath? _sampledPath;
    private int _sampledVersion;
    private float _sampledAngle;
    private float _sampledSpacing;
    private long _revision;

    /// <summary>
    /// The authored path in this object's space; assigning or changing it makes <see cref="Path"/> sample it afresh on
    /// its next read.
    /// </summary>
    public BezierPath? BezierPath
    {
        get => _bezierPath;
        set => _bezierPath = value;
    }

    /// <summary>The sampled path in world space, or none without a Bezier path.</summary>
    public VertexPath? Path
    {
        get
        {
            Refresh();
            return _path;
        }
    }

    /// <summary>Grows whenever the sampled path is made anew, so tools built on it know to follow.</summary>
    public long Revision
    {
        get
        {
            Refresh();
            return _revision;
        }
    }

    internal override void ResetCopiedState()
    {
        // The copy samples its own Bezier path in its own pose.
        _path = null;
        _sampledPath = null;
        _revision = 0;
    }

    private void Refresh()
    {
        var bezier = _bezierPath;
        if (bezier == _sampledPath && (bezier is null || (bezier.Version == _sampledVersion
            && MaxAngleError == _sampledAngle && MinVertexSpacing == _sampledSpacing)))
        {
            return;
        }

        _sampledPath = bezier;
        _sampledVersion = bezier?.Version ?? 0;
        _sampledAngle = MaxAngleError;
        _sampledSpacing = MinVertexSpacing;
        _path = bezier is null ? null : new VertexPath(bezier, MaxAngleError, MinVertexSpacing, Transform);
        _revision++;
    }
}
