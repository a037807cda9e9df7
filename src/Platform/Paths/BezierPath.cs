namespace Platform.Paths;

/// <summary>
/// A chain of cubic Bezier segments through an ordered list of anchor points, in its object's
/// space. The control points are automatic: each inner anchor's pair lies on the bisector of its
/// two chords, reaching <see cref="AutoControlLength"/> of each neighbouring chord, so the curve
/// passes smoothly through every anchor; an open path's end controls aim at the neighbour's inner
/// control. A closed path joins the last anchor back to the first. On a plane the anchors are
/// flattened onto it. <see cref="GlobalNormalsAngle"/> turns every normal of a 3D path about its
/// tangent: at 0 the normal points to the path's right, at 90 it points up.
/// </summary>
[Serializable]
public sealed class BezierPath
{
    private readonly List<Vec3> _anchors = [];
    private readonly List<Vec3> _controls = [];
    private bool _isClosed;
    private float _autoControlLength = 0.3f;
    private float _globalNormalsAngle;

    /// <summary>
    /// A path through the given anchors, flattened onto the plane of <paramref name="space"/>, with automatic controls.
    /// </summary>
    /// <param name="points">
    /// The anchors in order, in the object's space; fewer than two make a path with no segments.
    /// </param>
    /// <param name="isClosed">Whether a last segment joins the last anchor back to the first.</param>
    /// <param name="space">Free in 3D, or the plane the anchors are kept on.</param>
    public BezierPath(IEnumerable<Vec3> points, bool isClosed = false, PathSpace space = PathSpace.XYZ)
    {
        Space = space;
        foreach (var point in points)
        {
            _anchors.Add(Flatten(point));
        }

        _isClosed = isClosed;
        UpdateControls();
    }

    /// <summary>Fixed when the path is made: whether the anchors are free in 3D or kept on a plane.</summary>
    public PathSpace Space { get; }

    /// <summary>
    /// Whether a last segment joins the last anchor back to the first; changing it works the controls out again.
    /// </summary>
    public bool IsClosed
    {
        get => _isClosed;
        set
        {
            if (_isClosed != value)
            {
                _isClosed = value;
                UpdateControls();
            }
        }
    }

    /// <summary>How far the automatic controls reach, as a fraction of the neighbouring chord (0 gives straight lines).</summary>
    public float AutoControlLength
    {
        get => _autoControlLength;
        set
        {
            var length = MathF.Max(0f, value);
            if (length != _autoControlLength)
            {
                _autoControlLength = length;
                UpdateControls();
            }
        }
    }

    /// <summary>
    /// Degrees every normal of a 3D path is turned about its tangent (0: the path's right, 90: up); flat paths ignore
    /// it.
    /// </summary>
    public float GlobalNormalsAngle
    {
        get => _globalNormalsAngle;
        set
        {
            if (value != _globalNormalsAngle)
            {
                _globalNormalsAngle = value;
                Version++;
            }
        }
    }

    /// <summary>Grows with every change, so a sampled path knows when it is out of date.</summary>
    public int Version { get; private set; }

    /// <summary>How many anchors the path runs through.</summary>
    public int NumAnchors => _anchors.Count;

    /// <summary>
    /// Segments between anchors: one fewer than the anchors on an open path, as many on a closed one, none below two
    /// anchors.
    /// </summary>
    public int NumSegments => _anchors.Count < 2 ? 0 : _isClosed ? _anchors.Count : _anchors.Count - 1;

    /// <summary>The anchor at an index, in the object's space; out of range throws.</summary>
    public Vec3 GetAnchor(int index) => _anchors[index];

    /// <summary>
    /// Moves an anchor (flattened onto the path's plane) and works every control out again; out of range throws.
    /// </summary>
    public void SetAnchor(int index, Vec3 point)
    {
        _anchors[index] = Flatten(point);
        UpdateControls();
    }

    /// <summary>The four points of a segment: its start anchor, two controls and its end anchor.</summary>
    public (Vec3 Start, Vec3 Control1, Vec3 Control2, Vec3 End) GetSegment(int segment)
    {
        var end = (segment + 1) % _anchors.Count;
        return (_anchors[segment], _controls[2 * segment], _controls[(2 * segment) + 1], _anchors[end]);
    }

    /// <summary>
    /// The point at <paramref name="t"/> (0 the segment's start anchor, 1 its end) along a segment, in the object's
    /// space; t is not clamped.
    /// </summary>
    public Vec3 Evaluate(int segment, float t)
    {
        var (p0, p1, p2, p3) = GetSegment(segment);
        var u = 1f - t;
        return (u * u * u * p0) + (3f * u * u * t * p1) + (3f * u * t * t * p2) + (t * t * t * p3);
    }

    /// <summary>The derivative along a segment: the direction of travel, scaled by the speed.</summary>
    public Vec3 Derivative(int segment, float t)
    {
        var (p0, p1, p2, p3) = GetSegment(segment);
        var u = 1f - t;
        return (3f * u * u * (p1 - p0)) + (6f * u * t * (p2 - p1)) + (3f * t * t * (p3 - p2));
    }

    private static Vec3 UnitOrZero(Vec3 v)
    {
        var length = v.Length();
        return length > 1e-7f ? v / length : Vec3.Zero;
    }

    private Vec3 Flatten(Vec3 point) => Space switch
    {
        PathSpace.XY => point with { Z = 0f },
        PathSpace.XZ => point with { Y = 0f },
        _ => point,
    };

    /// <summary>Two controls per segment: the one leaving its start anchor, then the one arriving at its end.</summary>
    private void UpdateControls()
    {
        var count = _anchors.Count;
        var segments = NumSegments;
        _controls.Clear();
        for (var i = 0; i < 2 * segments; i++)
        {
            _controls.Add(Vec3.Zero);
        }

        for (var s = 0; s < segments; s++)
        {
            var start = s;
            var end = (s + 1) % count;
            _controls[2 * s] = _anchors[start] + (Tangent(start) * Vec3.Distance(_anchors[start], _anchors[end]) * _autoControlLength);
            _controls[(2 * s) + 1] = _anchors[end] - (Tangent(end) * Vec3.Distance(_anchors[start], _anchors[end]) * _autoControlLength);
        }

        if (!_isClosed && segments > 0)
        {
            // An open end has one chord: aim its control at the neighbour's inner control instead.
            var first = _controls.Count > 1 && count > 2 ? _controls[1] : _anchors[1];
            _controls[0] = _anchors[0] + (UnitOrZero(first - _anchors[0]) * Vec3.Distance(_anchors[0], _anchors[1]) * _autoControlLength);
            var last = count - 1;
            var before = count > 2 ? _controls[_controls.Count - 2] : _anchors[last - 1];
            _controls[^1] = _anchors[last] + (UnitOrZero(before - _anchors[last]) * Vec3.Distance(_anchors[last], _anchors[last - 1]) * _autoControlLength);
        }

        Version++;
    }

    /// <summary>The direction through an anchor: the mean of its incoming and outgoing chord directions.</summary>
    private Vec3 Tangent(int anchor)
    {
        var count = _anchors.Count;
        var hasPrevious = _isClosed || anchor > 0;
        var hasNext = _isClosed || anchor < count - 1;
        var point = _anchors[anchor];
        var incoming = hasPrevious ? UnitOrZero(point - _anchors[(anchor - 1 + count) % count]) : Vec3.Zero;
        var outgoing = hasNext ? UnitOrZero(_anchors[(anchor + 1) % count] - point) : Vec3.Zero;
        var tangent = UnitOrZero(incoming + outgoing);

        // A path that doubles back on itself has no mean direction there: keep the way it came.
        return tangent == Vec3.Zero ? incoming : tangent;
    }
}
