namespace Platform.Paths;

/// <summary>
/// A Bezier path sampled into vertices: each segment is split in half until the direction turns by
/// less than the maximum angle error from one vertex to the next (or the pieces get shorter than the
/// minimum spacing). Every vertex has a point, a unit tangent, a unit normal and its time fraction
/// (its distance along the path over the length, 0 at the start and 1 at the end). The samples are
/// kept in the owner's space and read in world space, following the owner's transform; the world
/// copy is worked out again only when that transform has changed. Queries by distance clamp to the
/// ends of the path.
/// </summary>
public sealed class VertexPath
{
    private const int MaxDepth = 12;

    private readonly Transform? _owner;
    private readonly Vec3[] _localPoints;
    private readonly Vec3[] _localTangents;
    private readonly Vec3[] _localNormals;
    private readonly Vec3 _localUp;
    private readonly Vec3[] _points;
    private readonly Vec3[] _tangents;
    private readonly Vec3[] _normals;
    private readonly float[] _distances;
    private readonly float[] _times;
    private Matrix4x4 _pose;
    private bool _posed;
    private float _length;

    /// <summary>Samples a Bezier path once; later changes to it need a new vertex path.</summary>
    /// <param name="path">The path to sample, in the owner's space.</param>
    /// <param name="maxAngleError">The largest turn in degrees between neighbouring vertices; at least 0.01.</param>
    /// <param name="minVertexSpacing">
    /// Pieces this short are not split further, however sharp the turn; at least 0.0001.
    /// </param>
    /// <param name="owner">The transform that places the samples in the world; none keeps them where they are.</param>
    public VertexPath(BezierPath path, float maxAngleError, float minVertexSpacing = 0f, Transform? owner = null)
    {
        _owner = owner;
        IsClosedLoop = path.IsClosed && path.NumSegments > 0;
        Space = path.Space;
        _localUp = Space == PathSpace.XY ? -Vec3.UnitZ : Vec3.UnitY;
        var points = new List<Vec3>();
        var tangents = new List<Vec3>();
        Sample(path, MathF.Max(maxAngleError, 0.01f), MathF.Max(minVertexSpacing, 1e-4f), points, tangents);
        _localPoints = [.. points];
        _localTangents = [.. tangents];
        _localNormals = new Vec3[_localPoints.Length];
        MakeNormals(path.GlobalNormalsAngle);
        var count = _localPoints.Length;
        _points = new Vec3[count];
        _tangents = new Vec3[count];
        _normals = new Vec3[count];
        _distances = new float[count];
        _times = new float[count];
    }

    /// <summary>How many vertices the path has; a path of one or no anchors has one vertex per anchor.</summary>
    public int NumPoints => _localPoints.Length;

    /// <summary>
    /// Whether the sampled Bezier path was closed; its last vertex then lies on its first. Queries by distance do not
    /// wrap round.
    /// </summary>
    public bool IsClosedLoop { get; }

    /// <summary>The Bezier path's space, which sets the path's up and how its normals are made.</summary>
    public PathSpace Space { get; }

    /// <summary>The path's up in world space: its object's up for a 3D or x–z path, its −z for an x–y one.</summary>
    public Vec3 Up
    {
        get
        {
            Pose();
            return _owner is null ? _localUp : Vec3.Normalize(_owner.TransformDirection(_localUp));
        }
    }

    /// <summary>The sampled length in world units.</summary>
    public float Length
    {
        get
        {
            Pose();
            return _length;
        }
    }

    /// <summary>A vertex's point in world space; out of range throws.</summary>
    public Vec3 GetPoint(int index) => Posed(_points)[index];

    /// <summary>A vertex's unit direction of travel in world space; out of range throws.</summary>
    public Vec3 GetTangent(int index) => Posed(_tangents)[index];

    /// <summary>
    /// A vertex's unit normal in world space (the path's right, unless turned by the Bezier path's normals angle); out
    /// of range throws.
    /// </summary>
    public Vec3 GetNormal(int index) => Posed(_normals)[index];

    /// <summary>The vertex's distance along the path over the whole length.</summary>
    public float GetTime(int index) => Posed(_times)[index];

    /// <summary>The distance along the path from the start to the vertex.</summary>
    public float GetCumulativeLength(int index) => Posed(_distances)[index];

    /// <summary>
    /// The point a distance in world units along the path, blended between vertices; distances beyond the ends give the
    /// ends. A path with no vertices throws.
    /// </summary>
    public Vec3 GetPointAtDistance(float distance)
    {
        var (i, t) = Locate(distance);
        return t == 0f ? _points[i] : Vec3.Lerp(_points[i], _points[i + 1], t);
    }

    /// <summary>
    /// The unit direction of travel a distance along the path, blended between vertices; distances clamp to the ends.
    /// </summary>
    public Vec3 GetDirectionAtDistance(float distance)
    {
        var (i, t) = Locate(distance);
        return t == 0f ? _tangents[i] : Vec3.Normalize(Vec3.Lerp(_tangents[i], _tangents[i + 1], t));
    }

    /// <summary>
    /// The unit normal a distance along the path, blended between vertices; distances clamp to the ends.
    /// </summary>
    public Vec3 GetNormalAtDistance(float distance)
    {
        var (i, t) = Locate(distance);
        return t == 0f ? _normals[i] : Vec3.Normalize(Vec3.Lerp(_normals[i], _normals[i + 1], t));
    }

    /// <summary>Facing along the path, with the normal as up on a 3D path and the plane's up on a flat one.</summary>
    public Quat GetRotationAtDistance(float distance)
    {
        var direction = GetDirectionAtDistance(distance);
        return MathUtil.LookRotation(direction, Space == PathSpace.XYZ ? GetNormalAtDistance(distance) : Up);
    }

    /// <summary>The distance along the path to the point of the path nearest a world point.</summary>
    public float GetClosestDistanceAlongPath(Vec3 worldPoint)
    {
        Pose();
        if (_points.Length < 2)
        {
            return 0f;
        }

        var best = float.PositiveInfinity;
        var distance = 0f;
        for (var i = 0; i + 1 < _points.Length; i++)
        {
            var a = _points[i];
            var segment = _points[i + 1] - a;
            var lengthSquared = segment.LengthSquared();
            var t = lengthSquared > 0f ? Math.Clamp(Vec3.Dot(worldPoint - a, segment) / lengthSquared, 0f, 1f) : 0f;
            var gap = Vec3.DistanceSquared(worldPoint, a + (segment * t));
            if (gap < best)
            {
                best = gap;
                distance = _distances[i] + ((_distances[i + 1] - _distances[i]) * t);
            }
        }

        return distance;
    }

    /// <summary>
    /// The point of the path nearest a world point; tries every piece between vertices, allocating nothing.
    /// </summary>
    public Vec3 GetClosestPointOnPath(Vec3 worldPoint) => GetPointAtDistance(GetClosestDistanceAlongPath(worldPoint));

    private static float Turn(Vec3 a, Vec3 b) => Rotations.Angle(a, b);

    private static void Sample(BezierPath path, float maxAngle, float minSpacing, List<Vec3> points, List<Vec3> tangents)
    {
        var segments = path.NumSegments;
        if (segments == 0)
        {
            for (var i = 0; i < path.NumAnchors; i++)
            {
                points.Add(path.GetAnchor(i));
                tangents.Add(Vec3.UnitZ);
            }

            return;
        }

        points.Add(path.Evaluate(0, 0f));
        tangents.Add(path.Derivative(0, 0f));
        for (var s = 0; s < segments; s++)
        {
            Split(path, s, 0f, 1f, 0, maxAngle, minSpacing, points, tangents);
        }

        // The tangent is the derivative's direction; where a control sits on its anchor the derivative
        // vanishes, and the chord to the neighbours gives the way instead.
        for (var i = 0; i < tangents.Count; i++)
        {
            var t = tangents[i];
            if (t.LengthSquared() < 1e-12f)
            {
                var before = points[Math.Max(0, i - 1)];
                var after = points[Math.Min(points.Count - 1, i + 1)];
                t = after - before;
            }

            tangents[i] = t.LengthSquared() > 0f ? Vec3.Normalize(t) : Vec3.UnitZ;
        }
    }

    /// <summary>Adds the points after t0 up to t1, splitting while the direction turns too much.</summary>
    private static void Split(BezierPath path, int segment, float t0, float t1, int depth, float maxAngle, float minSpacing, List<Vec3> points, List<Vec3> tangents)
    {
        var start = path.Evaluate(segment, t0);
        var end = path.Evaluate(segment, t1);
        var mid = (t0 + t1) * 0.5f;
        var d0 = path.Derivative(segment, t0);
        var dm = path.Derivative(segment, mid);
        var d1 = path.Derivative(segment, t1);
        var turns = Turn(d0, d1) > maxAngle || Turn(d0, dm) > maxAngle || Turn(dm, d1) > maxAngle;
        if (turns && depth < MaxDepth && Vec3.Distance(start, end) > minSpacing)
        {
            Split(path, segment, t0, mid, depth + 1, maxAngle, minSpacing, points, tangents);
            Split(path, segment, mid, t1, depth + 1, maxAngle, minSpacing, points, tangents);
            return;
        }

        points.Add(end);
        tangents.Add(d1);
    }

    /// <summary>
    /// Normals: on a plane, the plane's up crossed with the tangent (the path's right); in 3D the right
    /// at the start carried along without twisting, a closed loop's leftover twist spread evenly over
    /// it, then every normal turned about its tangent by the global angle.
    /// </summary>
    private void MakeNormals(float globalAngle)
    {
        var count = _localPoints.Length;
        if (count == 0)
        {
            return;
        }

        if (Space != PathSpace.XYZ)
        {
            for (var i = 0; i < count; i++)
            {
                _localNormals[i] = Across(_localTangents[i]);
            }

            return;
        }

        var normal = Across(_localTangents[0]);
        _localNormals[0] = normal;
        for (var i = 1; i < count; i++)
        {
            var turn = Rotations.FromToRotation(_localTangents[i - 1], _localTangents[i]);
            normal = Vec3.Transform(normal, turn);
            normal -= _localTangents[i] * Vec3.Dot(normal, _localTangents[i]);
            normal = normal.LengthSquared() > 1e-12f ? Vec3.Normalize(normal) : Across(_localTangents[i]);
            _localNormals[i] = normal;
        }

        var lengths = new float[count];
        for (var i = 1; i < count; i++)
        {
            lengths[i] = lengths[i - 1] + Vec3.Distance(_localPoints[i - 1], _localPoints[i]);
        }

        var twist = 0f;
        if (IsClosedLoop && lengths[^1] > 0f)
        {
            // The signed angle about the start tangent from the carried-round normal back to the first.
            var tangent = _localTangents[0];
            var carried = _localNormals[^1];
            var first = _localNormals[0];
            twist = MathF.Atan2(Vec3.Dot(Vec3.Cross(carried, first), tangent), Vec3.Dot(carried, first)) * MathUtil.Rad2Deg;
        }

        for (var i = 0; i < count; i++)
        {
            var share = lengths[^1] > 0f ? lengths[i] / lengths[^1] : 0f;
            var angle = (globalAngle + (twist * share)) * MathUtil.Deg2Rad;
            if (angle != 0f)
            {
                _localNormals[i] = Vec3.Normalize(Vec3.Transform(_localNormals[i], Quat.CreateFromAxisAngle(_localTangents[i], angle)));
            }
        }
    }

    /// <summary>The path's right at a tangent: the up crossed with it, or any right angle when the path climbs straight up.</summary>
    private Vec3 Across(Vec3 tangent)
    {
        var right = Vec3.Cross(_localUp, tangent);
        if (right.LengthSquared() < 1e-12f)
        {
            right = Vec3.Cross(Vec3.UnitZ, tangent);
        }

        return Vec3.Normalize(right);
    }

    private T[] Posed<T>(T[] values)
    {
        Pose();
        return values;
    }

    /// <summary>Brings the world copy up to date with the owner's transform.</summary>
    private void Pose()
    {
        var pose = _owner?.LocalToWorld ?? Matrix4x4.Identity;
        if (_posed && pose == _pose)
        {
            return;
        }

        _pose = pose;
        _posed = true;
        var rotation = _owner?.Rotation ?? Quat.Identity;
        var length = 0f;
        for (var i = 0; i < _localPoints.Length; i++)
        {
            _points[i] = Vec3.Transform(_localPoints[i], pose);
            var tangent = Vec3.TransformNormal(_localTangents[i], pose);
            _tangents[i] = tangent.LengthSquared() > 0f ? Vec3.Normalize(tangent) : tangent;
            _normals[i] = Vec3.Transform(_localNormals[i], rotation);
            if (i > 0)
            {
                length += Vec3.Distance(_points[i - 1], _points[i]);
            }

            _distances[i] = length;
        }

        _length = length;
        for (var i = 0; i < _times.Length; i++)
        {
            _times[i] = length > 0f ? _distances[i] / length : 0f;
        }
    }

    /// <summary>The vertex before a distance and the fraction of the way to the next, the distance clamped to the path.</summary>
    private (int Index, float T) Locate(float distance)
    {
        Pose();
        var count = _points.Length;
        if (count == 0)
        {
            throw new InvalidOperationException("the path has no points");
        }

        if (count == 1 || !(distance > 0f))
        {
            return (0, 0f);
        }

        if (distance >= _length)
        {
            return (count - 1, 0f);
        }

        int lo = 0, hi = count - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >>> 1;
            if (_distances[mid] <= distance)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        var span = _distances[hi] - _distances[lo];
        return (lo, span > 0f ? (distance - _distances[lo]) / span : 0f);
    }
}
