using Platform.Paths;

/// <summary>
/// The follower's closest-distance search, with the same answer as the path's own search over every
/// piece but without trying them all each frame: the pieces near the last answer give a bound, and
/// runs of pieces whose bounding sphere lies wholly beyond it are skipped. The rest are tried in the
/// path's order with the path's arithmetic, so ties go the same way too. It keeps a world copy of
/// the path's vertices, taken again when the path or its pose changes.
/// </summary>
internal sealed class NearestOnPath
{
    private const int Run = 16;
    private const int Window = 8;

    private VertexPath? _path;
    private Matrix4x4 _pose;
    private Vec3[] _points = [];
    private float[] _lengths = [];
    private Vec3[] _centres = [];
    private float[] _radii = [];
    private int _count;
    private int _lastPiece;

    /// <summary>The distance along the path to the point of the path nearest a world point.</summary>
    public float Distance(VertexPath path, Matrix4x4 pose, Vec3 point)
    {
        if (!ReferenceEquals(path, _path) || pose != _pose)
        {
            Take(path, pose);
        }

        if (_count < 2)
        {
            return 0f;
        }

        var pieces = _count - 1;
        var bound = float.PositiveInfinity;
        var from = Math.Max(0, _lastPiece - Window);
        var to = Math.Min(pieces, _lastPiece + Window + 1);
        for (var i = from; i < to; i++)
        {
            bound = MathF.Min(bound, Gap(i, point, out _));
        }

        var best = float.PositiveInfinity;
        var distance = 0f;
        var bestPiece = 0;
        for (var run = 0; run * Run < pieces; run++)
        {
            var reach = Vec3.Distance(point, _centres[run]) - _radii[run];
            if (reach > 0f && reach * reach > bound)
            {
                continue;
            }

            var end = Math.Min(pieces, (run + 1) * Run);
            for (var i = run * Run; i < end; i++)
            {
                var gap = Gap(i, point, out var t);
                if (gap < best)
                {
                    best = gap;
                    distance = _lengths[i] + ((_lengths[i + 1] - _lengths[i]) * t);
                    bestPiece = i;
                }
            }
        }

        _lastPiece = bestPiece;
        return distance;
    }

    /// <summary>The squared gap from a point to one piece, and how far along the piece its nearest point lies.</summary>
    private float Gap(int piece, Vec3 point, out float t)
    {
        var a = _points[piece];
        var segment = _points[piece + 1] - a;
        var lengthSquared = segment.LengthSquared();
        t = lengthSquared > 0f ? Math.Clamp(Vec3.Dot(point - a, segment) / lengthSquared, 0f, 1f) : 0f;
        return Vec3.DistanceSquared(point, a + (segment * t));
    }

    private void Take(VertexPath path, Matrix4x4 pose)
    {
        _path = path;
        _pose = pose;
        _count = path.NumPoints;
        _lastPiece = 0;
        if (_points.Length < _count)
        {
            _points = new Vec3[_count];
            _lengths = new float[_count];
            var runs = (_count / Run) + 1;
            _centres = new Vec3[runs];
            _radii = new float[runs];
        }

        for (var i = 0; i < _count; i++)
        {
            _points[i] = path.GetPoint(i);
            _lengths[i] = path.GetCumulativeLength(i);
        }

        // Each run's sphere holds its pieces, both ends included, a little larger against rounding.
        for (var run = 0; run * Run < _count - 1; run++)
        {
            var first = run * Run;
            var last = Math.Min(_count - 1, first + Run);
            var min = _points[first];
            var max = min;
            for (var i = first + 1; i <= last; i++)
            {
                min = Vec3.Min(min, _points[i]);
                max = Vec3.Max(max, _points[i]);
            }

            var centre = (min + max) * 0.5f;
            var radius = 0f;
            for (var i = first; i <= last; i++)
            {
                radius = MathF.Max(radius, Vec3.Distance(centre, _points[i]));
            }

            _centres[run] = centre;
            _radii[run] = (radius * 1.0001f) + 1e-3f;
        }
    }
}
