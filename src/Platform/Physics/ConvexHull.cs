namespace Platform.Physics;

/// <summary>
/// The convex hull of a point set as outward face planes. The face directions come from quickhull:
/// start from a tetrahedron of extreme points, then repeatedly take the point farthest outside some
/// face, carve away the faces it sees and close the hole with a fan of new faces to it (points within
/// a small tolerance of a face count as on it). Rounding can fold a fan face the wrong way when many
/// points lie nearly on one plane; carving stops there. Each plane is then pushed out to the farthest
/// point along its direction, and a fixed set of directions is added, so the shape always holds
/// every point: exact when carving ran to the end, a little larger where it stopped early. A set
/// without volume (every point on one plane) has no planes and is <see cref="IsFlat"/>.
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

        // Worked in double precision, with a tolerance above the rounding of the float inputs: points
        // that flat runs of a mesh (a road's top, its walls) place within it of a face count as on it.
        var exact = new Vector3D[points.Count];
        for (var i = 0; i < exact.Length; i++)
        {
            exact[i] = new Vector3D(points[i]);
        }

        var far = Vec3.Max(Vec3.Abs(min), Vec3.Abs(max));
        var reach = (double)far.X + far.Y + far.Z;
        var builder = new Builder(exact, Math.Max(reach * 1e-6, 1e-9));
        if (!builder.Run(out var directions))
        {
            return new ConvexHull([], [], min, max);
        }

        directions.AddRange(FixedDirections);
        var normals = new Vec3[directions.Count];
        var offsets = new float[directions.Count];
        for (var i = 0; i < directions.Count; i++)
        {
            var n = directions[i];
            var support = double.NegativeInfinity;
            foreach (var p in exact)
            {
                support = Math.Max(support, Vector3D.Dot(n, p));
            }

            normals[i] = n.ToVec3();
            offsets[i] = (float)support;
        }

        return new ConvexHull(normals, offsets, min, max);
    }

    /// <summary>The 26 directions to the faces, edges and corners of a cube.</summary>
    private static readonly Vector3D[] FixedDirections = CubeDirections();

    private static Vector3D[] CubeDirections()
    {
        var directions = new List<Vector3D>();
        for (var x = -1; x <= 1; x++)
        {
            for (var y = -1; y <= 1; y++)
            {
                for (var z = -1; z <= 1; z++)
                {
                    if (x != 0 || y != 0 || z != 0)
                    {
                        var d = new Vector3D(x, y, z);
                        directions.Add(d * (1.0 / d.Length));
                    }
                }
            }
        }

        return [.. directions];
    }

    internal readonly record struct Vector3D(double X, double Y, double Z)
    {
        public Vector3D(Vec3 v)
            : this(v.X, v.Y, v.Z)
        {
        }

        public static Vector3D operator -(Vector3D a, Vector3D b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);

        public static Vector3D operator +(Vector3D a, Vector3D b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

        public static Vector3D operator *(Vector3D a, double s) => new(a.X * s, a.Y * s, a.Z * s);

        public double Length => Math.Sqrt(Dot(this, this));

        public static double Dot(Vector3D a, Vector3D b) => (a.X * b.X) + (a.Y * b.Y) + (a.Z * b.Z);

        public static Vector3D Cross(Vector3D a, Vector3D b) => new(
            (a.Y * b.Z) - (a.Z * b.Y),
            (a.Z * b.X) - (a.X * b.Z),
            (a.X * b.Y) - (a.Y * b.X));

        public Vec3 ToVec3() => new((float)X, (float)Y, (float)Z);
    }

    private sealed class Face(int a, int b, int c, Vector3D normal, double offset)
    {
        public readonly int A = a;
        public readonly int B = b;
        public readonly int C = c;
        public readonly Vector3D Normal = normal;
        public readonly double Offset = offset;
        public readonly List<int> Outside = [];
        public bool Alive = true;
        public int Visited = -1;
    }

    private sealed class Builder(Vector3D[] points, double tolerance)
    {
        private readonly List<Face> _faces = [];
        private readonly Dictionary<long, Face> _edges = [];
        private readonly List<(int From, int To)> _horizon = [];
        private readonly List<Face> _visible = [];
        private readonly Stack<Face> _stack = new();
        private readonly List<int> _orphans = [];
        private int _round;
        private Vector3D _inside;
        private bool _folded;

        /// <summary>The directions of the faces carved; false when the points span no volume.</summary>
        public bool Run(out List<Vector3D> directions)
        {
            directions = [];
            if (!Seed())
            {
                return false;
            }

            while (!_folded && NextEye(out var face, out var eye))
            {
                Carve(face, eye);
            }

            // A sliver face whose points fell in line has no direction.
            foreach (var face in _faces)
            {
                if (face.Alive && face.Normal != default)
                {
                    directions.Add(face.Normal);
                }
            }

            return true;
        }

        private static long Key(int from, int to) => ((long)from << 32) | (uint)to;

        private double Distance(Face face, int point) => Vector3D.Dot(face.Normal, points[point]) - face.Offset;

        /// <summary>The first tetrahedron from extreme points; false when the points span no volume.</summary>
        private bool Seed()
        {
            var (i0, i1) = WidestPair();
            if ((points[i1] - points[i0]).Length <= tolerance)
            {
                return false;
            }

            var line = points[i1] - points[i0];
            line *= 1.0 / line.Length;
            var i2 = Farthest(p => Vector3D.Cross(points[p] - points[i0], line).Length);
            if (Vector3D.Cross(points[i2] - points[i0], line).Length <= tolerance)
            {
                return false;
            }

            var planeNormal = Vector3D.Cross(points[i1] - points[i0], points[i2] - points[i0]);
            planeNormal *= 1.0 / planeNormal.Length;
            var i3 = Farthest(p => Math.Abs(Vector3D.Dot(points[p] - points[i0], planeNormal)));
            if (Math.Abs(Vector3D.Dot(points[i3] - points[i0], planeNormal)) <= tolerance)
            {
                return false;
            }

            var inside = (points[i0] + points[i1] + points[i2] + points[i3]) * 0.25;
            _inside = inside;
            AddFace(i0, i1, i2, inside);
            AddFace(i0, i1, i3, inside);
            AddFace(i0, i2, i3, inside);
            AddFace(i1, i2, i3, inside);
            for (var p = 0; p < points.Length; p++)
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
            var spread = -1.0;
            for (var axis = 0; axis < 3; axis++)
            {
                int lo = 0, hi = 0;
                for (var p = 1; p < points.Length; p++)
                {
                    if (Axis(points[p], axis) < Axis(points[lo], axis))
                    {
                        lo = p;
                    }

                    if (Axis(points[p], axis) > Axis(points[hi], axis))
                    {
                        hi = p;
                    }
                }

                var width = Axis(points[hi], axis) - Axis(points[lo], axis);
                if (width > spread)
                {
                    spread = width;
                    best = (lo, hi);
                }
            }

            return best;

            static double Axis(Vector3D v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
        }

        private int Farthest(Func<int, double> measure)
        {
            var best = 0;
            var value = double.NegativeInfinity;
            for (var p = 0; p < points.Length; p++)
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
        private void AddFace(int a, int b, int c, Vector3D inside)
        {
            var normal = Vector3D.Cross(points[b] - points[a], points[c] - points[a]);
            if (Vector3D.Dot(normal, inside - points[a]) > 0)
            {
                (b, c) = (c, b);
            }

            AddFace(a, b, c);
        }

        private Face AddFace(int a, int b, int c)
        {
            var normal = Vector3D.Cross(points[b] - points[a], points[c] - points[a]);
            var length = normal.Length;
            normal = length > 0 ? normal * (1.0 / length) : default;
            var face = new Face(a, b, c, normal, Vector3D.Dot(normal, points[a]));
            _faces.Add(face);
            _edges[Key(a, b)] = face;
            _edges[Key(b, c)] = face;
            _edges[Key(c, a)] = face;
            return face;
        }

        /// <summary>Puts a point in the outside set of the candidate it lies farthest outside; false when it is outside none.</summary>
        private bool Assign(int point, List<Face> candidates)
        {
            Face? best = null;
            var distance = tolerance;
            foreach (var face in candidates)
            {
                if (!face.Alive)
                {
                    continue;
                }

                var d = Distance(face, point);
                if (d > distance)
                {
                    distance = d;
                    best = face;
                }
            }

            best?.Outside.Add(point);
            return best is not null;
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
        private void Carve(Face first, int eye)
        {
            var round = _round++;
            _visible.Clear();
            _horizon.Clear();
            _orphans.Clear();
            first.Visited = round;
            _stack.Push(first);
            while (_stack.Count > 0)
            {
                var face = _stack.Pop();
                _visible.Add(face);
                Walk(face.A, face.B, eye, round);
                Walk(face.B, face.C, eye, round);
                Walk(face.C, face.A, eye, round);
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
                var added = AddFace(from, to, eye);
                fan.Add(added);

                // The first inner point stays inside every true face; a face that faces it is folded.
                _folded |= Vector3D.Dot(added.Normal, _inside) - added.Offset > 0;
            }

            foreach (var p in _orphans)
            {
                Assign(p, fan);
            }
        }

        private void Walk(int from, int to, int eye, int round)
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

            // A face the eye lies in the plane of goes too: the fan then spans it flat, where keeping it
            // would leave a sliver face along the rim.
            if (Distance(neighbour, eye) > -tolerance)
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
