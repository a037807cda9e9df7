using Platform.Rendering;

namespace Platform.Physics;

/// <summary>
/// A collider of a mesh's shape in the object's world pose. Convex, it is the convex hull of the
/// mesh's vertices: ray casts enter the hull (a ray from inside passes out unseen) and the character
/// mover is kept out of it. Not convex, ray casts hit the triangles' front faces, and the mover passes
/// through. The hull is worked out once per version of the mesh, on the first query that comes
/// near it: a ray that misses the mesh's box, or a point well away from it, needs no hull.
/// </summary>
public sealed class MeshCollider : Collider
{
    /// <summary>
    /// The mesh whose shape is used, in the object's local space; none or an empty mesh is never hit. Edits to the mesh
    /// count from the next query.
    /// </summary>
    public Mesh? SharedMesh;

    /// <summary>
    /// Whether the collider is the mesh's convex hull (solid, keeps the character mover out) or its triangles (front
    /// faces only, the mover passes through).
    /// </summary>
    public bool Convex;

    private ConvexHull? _hull;
    private Mesh? _hullMesh;
    private int _hullVersion = -1;
    private Mesh? _boxMesh;
    private int _boxVersion = -1;
    private Vec3 _boxMin;
    private Vec3 _boxMax;

    internal override float Intersect(Vec3 origin, Vec3 direction)
    {
        if (SharedMesh is not { } mesh || mesh.VertexCount == 0)
        {
            return -1f;
        }

        // In the mesh's own space the ray keeps its parameter: a world distance stays a distance.
        if (!Matrix4x4.Invert(Transform.LocalToWorld, out var toLocal))
        {
            return -1f;
        }

        var localOrigin = Vec3.Transform(origin, toLocal);
        var localDirection = Vec3.TransformNormal(direction, toLocal);
        if (!RayMeetsBox(mesh, localOrigin, localDirection))
        {
            return -1f;
        }

        if (Convex)
        {
            var shape = Hull(mesh);
            if (!shape.IsFlat)
            {
                return shape.Intersect(localOrigin, localDirection);
            }

            // A flat mesh has no inside: its triangles are hit from either side.
            return IntersectTriangles(mesh, localOrigin, localDirection, twoSided: true);
        }

        return IntersectTriangles(mesh, localOrigin, localDirection, twoSided: false);
    }

    internal override float SignedDistance(Vec3 point, out Vec3 outward)
    {
        outward = Vec3.UnitY;
        if (!Convex || SharedMesh is not { } mesh || mesh.VertexCount == 0 || !Matrix4x4.Invert(Transform.LocalToWorld, out var toLocal))
        {
            return float.PositiveInfinity;
        }

        var local = Vec3.Transform(point, toLocal);
        var shape = Hull(mesh);
        if (shape.IsFlat)
        {
            return float.PositiveInfinity;
        }

        // The deepest face is chosen in the mesh's space, then measured in the world's.
        shape.SignedDistance(local, out var plane);
        var toWorld = Transform.LocalToWorld;
        var normal = Vec3.Normalize(Vec3.TransformNormal(shape.Normal(plane), Matrix4x4.Transpose(toLocal)));
        var onPlane = Vec3.Transform(local - (shape.Normal(plane) * shape.DistanceTo(plane, local)), toWorld);
        outward = normal;
        return Vec3.Dot(point - onPlane, normal);
    }

    internal override (Vec3 Min, Vec3 Max) WorldBounds
    {
        get
        {
            if (SharedMesh is not { VertexCount: > 0 } mesh)
            {
                var at = Transform.Position;
                return (at, at);
            }

            Box(mesh);
            return Corners(_boxMin, _boxMax, Transform.LocalToWorld);
        }
    }

    internal override void ResetCopiedState()
    {
        _hull = null;
        _hullMesh = null;
        _hullVersion = -1;
        _boxMesh = null;
        _boxVersion = -1;
    }

    private static float IntersectTriangles(Mesh mesh, Vec3 origin, Vec3 direction, bool twoSided)
    {
        var best = float.PositiveInfinity;
        var vertices = mesh.Vertices;
        for (var subMesh = 0; subMesh < mesh.SubMeshCount; subMesh++)
        {
            var triangles = mesh.GetTriangles(subMesh);
            for (var t = 0; t + 2 < triangles.Count; t += 3)
            {
                var hit = Triangle(origin, direction, vertices[triangles[t]], vertices[triangles[t + 1]], vertices[triangles[t + 2]], twoSided);
                if (hit >= 0f && hit < best)
                {
                    best = hit;
                }
            }
        }

        return float.IsPositiveInfinity(best) ? -1f : best;
    }

    /// <summary>Möller–Trumbore; a front face is one the ray meets against its normal, cross(b − a, c − a).</summary>
    private static float Triangle(Vec3 origin, Vec3 direction, Vec3 a, Vec3 b, Vec3 c, bool twoSided)
    {
        var ab = b - a;
        var ac = c - a;
        var p = Vec3.Cross(direction, ac);
        var determinant = Vec3.Dot(ab, p);

        // The determinant is −direction · cross(ab, ac): positive when the ray meets the front.
        if (twoSided ? MathF.Abs(determinant) < 1e-12f : determinant < 1e-12f)
        {
            return -1f;
        }

        var inverse = 1f / determinant;
        var s = origin - a;
        var u = Vec3.Dot(s, p) * inverse;
        if (u < 0f || u > 1f)
        {
            return -1f;
        }

        var q = Vec3.Cross(s, ab);
        var v = Vec3.Dot(direction, q) * inverse;
        if (v < 0f || u + v > 1f)
        {
            return -1f;
        }

        var t = Vec3.Dot(ac, q) * inverse;
        return t >= 0f ? t : -1f;
    }

    /// <summary>The world box around a local box's eight corners.</summary>
    internal static (Vec3 Min, Vec3 Max) Corners(Vec3 min, Vec3 max, Matrix4x4 toWorld)
    {
        var lo = new Vec3(float.PositiveInfinity);
        var hi = new Vec3(float.NegativeInfinity);
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vec3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            var world = Vec3.Transform(corner, toWorld);
            lo = Vec3.Min(lo, world);
            hi = Vec3.Max(hi, world);
        }

        return (lo, hi);
    }

    /// <summary>Slabs of the mesh's own box: whether the ray (any direction length) passes through it ahead of its origin.</summary>
    private bool RayMeetsBox(Mesh mesh, Vec3 origin, Vec3 direction)
    {
        Box(mesh);
        var enter = 0f;
        var exit = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < _boxMin[axis] || o > _boxMax[axis])
                {
                    return false;
                }

                continue;
            }

            var t1 = (_boxMin[axis] - o) / d;
            var t2 = (_boxMax[axis] - o) / d;
            enter = MathF.Max(enter, MathF.Min(t1, t2));
            exit = MathF.Min(exit, MathF.Max(t1, t2));
            if (enter > exit)
            {
                return false;
            }
        }

        return true;
    }

    private void Box(Mesh mesh)
    {
        if (_boxMesh == mesh && _boxVersion == mesh.Version)
        {
            return;
        }

        var vertices = mesh.Vertices;
        var min = vertices[0];
        var max = min;
        for (var i = 1; i < vertices.Count; i++)
        {
            min = Vec3.Min(min, vertices[i]);
            max = Vec3.Max(max, vertices[i]);
        }

        (_boxMin, _boxMax, _boxMesh, _boxVersion) = (min, max, mesh, mesh.Version);
    }

    private ConvexHull Hull(Mesh mesh)
    {
        if (_hull is null || _hullMesh != mesh || _hullVersion != mesh.Version)
        {
            _hull = ConvexHull.Build(mesh.Vertices);
            _hullMesh = mesh;
            _hullVersion = mesh.Version;
        }

        return _hull;
    }
}
