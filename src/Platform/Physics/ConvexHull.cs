namespace Platform.Physics;

/// <summary>
/// The convex hull of a point set as outward face planes, built by quickhull: start from a
/// tetrahedron of extreme points, then repeatedly take the point farthest outside some face, carve
/// away the faces it sees and close the hole with a fan of new faces to it. Points within a small
/// tolerance of the hull count as on it. A set without volume (every point on one plane) has no
/// planes and is <see cref="IsFlat"/>.
/// </summary>
internal sealed class ConvexHull
{
    private readonly Vec3[] _normals;
    private readonly float[] _offsets;

    private ConvexHull(Vec3[] normals, float[] offsets, Vec3 min, Vec3 max)
    {
        _normals = normals;
        _offsets = offsets;
        Min = min;
        Max = max;
    }

    public Vec3 Min { get; }

    public Vec3 Max { get; }

    public bool IsFlat => _normals.Length == 0;

    public int PlaneCount => _normals.Length;

    /// <summary>How far a point lies outside plane i (negative on the inner side).</summary>
    public float DistanceTo(int plane, Vec3 point) => Vec3.Dot(_normals[plane], point) - _offsets[plane];

    public Vec3 Normal(int plane) => _normals[plane];

    /// <summary>
    /// The entry parameter of the ray origin + t·direction into the hull, or −1 when it misses or
    /// starts inside. The direction need not be a unit vector.
    /// </summary>
    public float Intersect(Vec3 origin, Vec3 direction)
    {
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        for (var i = 0; i < _normals.Length; i++)
        {
            var distance = DistanceTo(i, origin);
            var speed = Vec3.Dot(_normals[i], direction);
            if (MathF.Abs(speed) < 1e-12f)
            {
                if (distance > 0f)
                {
                    return -1f;
                }

                continue;
            }

            var t = -distance / speed;
            if (speed < 0f)
            {
                enter = MathF.Max(enter, t);
            }
            else
            {
                exit = MathF.Min(exit, t);
            }

            if (enter > exit)
            {
                return -1f;
            }
        }

        return enter >= 0f ? enter : -1f;
    }

    /// <summary>
    /// How far a point lies outside (negative inside) as the farthest face plane has it, and that
    /// face's normal: exact inside and across a face, a little short of the true distance off an
    /// edge or a corner.
    /// </summary>
    public float SignedDistance(Vec3 point, out int plane)
    {
        plane = -1;
        var best = float.NegativeInfinity;
        for (var i = 0; i < _normals.Length; i++)
        {
            var distance = DistanceTo(i, point);
            if (distance > best)
            {
                best = distance;
                plane = i;
            }
        }

        return best;
    }

    public static ConvexHull Build(IReadOnlyList<Vec3> points)
    {
        if (points.Count == 0)
        {
            return new ConvexHull([], [], Vec3.Zero, Vec3.Zero);
        }

        var min = points[0];
        var max = min;
        for (var i = 0; i < points.Count; i++)
        {
            min = Vec3.Min(min, points[i]);
            max = Vec3.Max(max, points[i]);
        }

        var far = Vec3.Max(Vec3.Abs(min), Vec3.Abs(max));
        var reach = far.X + far.Y + far.Z;
        var builder = new Builder(points, MathF.Max(reach * 1e-5f, 1e-7f));
        return builder.Run(out var normals, out var offsets)
            ? new ConvexHull(normals, offsets, min, max)
            : new ConvexHull([], [], min, max);
    }

    private sealed class Face(int a, int b, int c, Vec3 normal, float offset)
    {
        public readonly int A = a;
        public readonly int B = b;
        public readonly int C = c;
        public readonly Vec3 Normal = normal;
        public readonly float Offset = offset;
        public readonly List<int> Outside = [];
        public bool Alive = true;
        public int Visited = -1;
    }

    private sealed class Builder(IReadOnlyList<Vec3> points, float tolerance)
    {
        private readonly List<Face> _faces = [];
        private readonly Dictionary<long, Face> _edges = [];
        private readonly List<(int From, int To)> _horizon = [];
        private readonly List<Face> _visible = [];
        private readonly Stack<Face> _stack = new();
        private readonly List<int> _orphans = [];

        public bool Run(out Vec3[] normals, out float[] offsets)
        {
            normals = [];
            offsets = [];
            if (!Seed())
            {
                return false;
            }

            var round = 0;
            while (NextEye(out var face, out var eye))
            {
                Carve(face, eye, round++);
            }

            // A sliver face whose points fell in line has no direction and bounds nothing.
            var live = _faces.Where(f => f.Alive && f.Normal != Vec3.Zero).ToList();
            normals = live.Select(f => f.Normal).ToArray();
            offsets = live.Select(f => f.Offset).ToArray();
            return true;
        }

        private static long Key(int from, int to) => ((long)from << 32) | (uint)to;

        private float Distance(Face face, int point) => Vec3.Dot(face.Normal, points[point]) - face.Offset;

        /// <summary>The first tetrahedron from extreme points; false when the points span no volume.</summary>
        private bool Seed()
        {
            var (i0, i1) = WidestPair();
            if (Vec3.Distance(points[i0], points[i1]) <= tolerance)
            {
                return false;
            }

            var line = Vec3.Normalize(points[i1] - points[i0]);
            var i2 = Farthest(p => Vec3.Cross(points[p] - points[i0], line).Length());
            if (Vec3.Cross(points[i2] - points[i0], line).Length() <= tolerance)
            {
                return false;
            }

            var planeNormal = Vec3.Normalize(Vec3.Cross(points[i1] - points[i0], points[i2] - points[i0]));
            var i3 = Farthest(p => MathF.Abs(Vec3.Dot(points[p] - points[i0], planeNormal)));
            if (MathF.Abs(Vec3.Dot(points[i3] - points[i0], planeNormal)) <= tolerance)
            {
                return false;
            }

            var inside = (points[i0] + points[i1] + points[i2] + points[i3]) / 4f;
            AddFace(i0, i1, i2, inside);
            AddFace(i0, i1, i3, inside);
            AddFace(i0, i2, i3, inside);
            AddFace(i1, i2, i3, inside);
            for (var p = 0; p < points.Count; p++)
            {
                if (p != i0 && p != i1 && p != i2 && p != i3)
                {
                    Assign(p, _faces);
                }
            }

            return true;
        }

        private (int, int) WidestPair()
        {
            var best = (0, 0);
            var spread = -1f;
            for (var axis = 0; axis < 3; axis++)
            {
                int lo = 0, hi = 0;
                for (var p = 1; p < points.Count; p++)
                {
                    if (points[p][axis] < points[lo][axis])
                    {
                        lo = p;
                    }

                    if (points[p][axis] > points[hi][axis])
                    {
                        hi = p;
                    }
                }

                var width = points[hi][axis] - points[lo][axis];
                if (width > spread)
                {
                    spread = width;
                    best = (lo, hi);
                }
            }

            return best;
        }

        private int Farthest(Func<int, float> measure)
        {
            var best = 0;
            var value = float.NegativeInfinity;
            for (var p = 0; p < points.Count; p++)
            {
                var m = measure(p);
                if (m > value)
                {
                    value = m;
                    best = p;
                }
            }

            return best;
        }

        /// <summary>A seed face wound so that its normal points away from the given inner point.</summary>
        private void AddFace(int a, int b, int c, Vec3 inside)
        {
            var normal = Vec3.Cross(points[b] - points[a], points[c] - points[a]);
            if (Vec3.Dot(normal, inside - points[a]) > 0f)
            {
                (b, c) = (c, b);
            }

            AddFace(a, b, c);
        }

        private Face AddFace(int a, int b, int c)
        {
            var normal = Vec3.Cross(points[b] - points[a], points[c] - points[a]);
            var length = normal.Length();
            normal = length > 0f ? normal / length : Vec3.Zero;
            var face = new Face(a, b, c, normal, Vec3.Dot(normal, points[a]));
            _faces.Add(face);
            _edges[Key(a, b)] = face;
            _edges[Key(b, c)] = face;
            _edges[Key(c, a)] = face;
            return face;
        }

        private void Assign(int point, IReadOnlyList<Face> candidates)
        {
            Face? best = null;
            var distance = tolerance;
            foreach (var face in candidates)
            {
                var d = Distance(face, point);
                if (d > distance)
                {
                    distance = d;
                    best = face;
                }
            }

            best?.Outside.Add(point);
        }

        private bool NextEye(out Face face, out int eye)
        {
            foreach (var candidate in _faces)
            {
                if (!candidate.Alive || candidate.Outside.Count == 0)
                {
                    continue;
                }

                face = candidate;
                eye = candidate.Outside[0];
                var distance = Distance(candidate, eye);
                foreach (var p in candidate.Outside)
                {
                    var d = Distance(candidate, p);
                    if (d > distance)
                    {
                        distance = d;
                        eye = p;
                    }
                }

                return true;
            }

            face = null!;
            eye = -1;
            return false;
        }

        /// <summary>Removes the faces the eye sees (a connected patch from the first) and fans new faces from their rim to it.</summary>
        private void Carve(Face first, int eye, int round)
        {
            _visible.Clear();
            _horizon.Clear();
            _orphans.Clear();
            first.Visited = round;
            _stack.Push(first);
            while (_stack.Count > 0)
            {
                var face = _stack.Pop();
                _visible.Add(face);
                Walk(face, face.A, face.B, eye, round);
                Walk(face, face.B, face.C, eye, round);
                Walk(face, face.C, face.A, eye, round);
            }

            foreach (var face in _visible)
            {
                face.Alive = false;
                _edges.Remove(Key(face.A, face.B));
                _edges.Remove(Key(face.B, face.C));
                _edges.Remove(Key(face.C, face.A));
                foreach (var p in face.Outside)
                {
                    if (p != eye)
                    {
                        _orphans.Add(p);
                    }
                }

                face.Outside.Clear();
            }

            var fan = new List<Face>(_horizon.Count);
            foreach (var (from, to) in _horizon)
            {
                fan.Add(AddFace(from, to, eye));
            }

            foreach (var p in _orphans)
            {
                Assign(p, fan);
            }
        }

        private void Walk(Face face, int from, int to, int eye, int round)
        {
            if (!_edges.TryGetValue(Key(to, from), out var neighbour) || !neighbour.Alive)
            {
                _horizon.Add((from, to));
                return;
            }

            if (neighbour.Visited == round)
            {
                return;
            }

            if (Distance(neighbour, eye) > tolerance)
            {
                neighbour.Visited = round;
                _stack.Push(neighbour);
            }
            else
            {
                _horizon.Add((from, to));
            }
        }
    }
}
