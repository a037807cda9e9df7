/*
 * Tests of ray casts against capsules and meshes, and of the convex hull builder used directly.
 * The casting tests put one collider into an empty headless scene and compare the hit distance
 * with one worked out from the shape. Convex meshes are expected to answer as their hull, other
 * meshes as triangles that are hit from the front only. The last two tests need no scene: they
 * build hulls from point sets with many coplanar points and check that no point is left outside.
 * LShape and Cuboid make meshes with outward-facing triangles, which the front-only case depends
 * on.
 */
using Platform.Hosting;
using Platform.Physics;
using Platform.Rendering;
using static Platform.Tests.Mathematics.RotationTests;

namespace Platform.Tests.Physics;

public sealed class ShapeRaycastTests : IDisposable
{
    private readonly HeadlessHost _host = new() { FailOnError = true };

    public ShapeRaycastTests() => _host.Load(() => { });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A distance of -1 marks a miss. The height of 4 includes the round ends, so the tips are at y
    /// = ±2 and a ray from 10 away travels 8. At y = 1.8 the ray is 0.3 above the cap's centre at
    /// 1.5, where the half width is 0.4, giving 4.6.
    /// </summary>
    public static TheoryData<Vec3, Vec3, float> CapsuleRays => new()
    {
        // Into the side, into the rounded top, along the axis from below, and wide of it.
        { new Vec3(-5, 0, 0), Vec3.UnitX, 4.5f },
        { new Vec3(0, 10, 0), -Vec3.UnitY, 8f },
        { new Vec3(0, -10, 0), Vec3.UnitY, 8f },
        { new Vec3(-5, 1.8f, 0), Vec3.UnitX, 5f - MathF.Sqrt(0.25f - (0.3f * 0.3f)) },
        { new Vec3(-5, 0, 0.6f), Vec3.UnitX, -1f },
        { new Vec3(-5, 2.6f, 0), Vec3.UnitX, -1f },
    };

    [Theory]
    [MemberData(nameof(CapsuleRays))]
    public void ACapsuleIsACylinderWithRoundEnds(Vec3 origin, Vec3 direction, float distance)
    {
        var capsule = new SceneObject("capsule").AddComponent<CapsuleCollider>();
        capsule.Height = 4f;
        capsule.Radius = 0.5f;
        var hits = Raycaster.Raycast(new Ray(origin, direction), out var hit);
        // The sign of the expected distance decides whether there should be a hit at all.
        Assert.Equal(distance >= 0f, hits);
        if (hits)
        {
            Assert.Same(capsule, hit.Collider);
            Assert.Equal(distance, hit.Distance, 1e-3f);
        }
    }

    [Fact]
    public void ACapsuleTurnsAndScalesWithItsObject()
    {
        var so = new SceneObject("lying");
        so.Transform.Position = new Vec3(0, 0, 10);
        // The quarter turn about z lays the capsule's axis along world x and its local x, scaled
        // by 2, along world y. The radius becomes 1 and the half length stays 1, so both rays from
        // 5 away hit at 4.
        so.Transform.Rotation = MathUtil.Euler(0, 0, 90);
        so.Transform.LocalScale = new Vec3(2, 1, 1);
        var capsule = so.AddComponent<CapsuleCollider>();

        // Lying along x now, two units long along its axis scale... and radius 0.5 × 2 across.
        Assert.True(Raycaster.Raycast(new Ray(new Vec3(0, 5, 10), -Vec3.UnitY), out var hit));
        Assert.Equal(4f, hit.Distance, 1e-3f);
        Assert.True(Raycaster.Raycast(new Ray(new Vec3(-5, 0, 10), Vec3.UnitX), out hit));
        Assert.Equal(4f, hit.Distance, 1e-3f);
        Assert.Same(capsule, hit.Collider);
        // This ray starts at the capsule's centre, and a capsule is not hit from inside.
        Assert.False(Raycaster.Raycast(new Ray(new Vec3(0, 0, 10), Vec3.UnitX), out _));
    }

    [Fact]
    public void AConvexMeshIsHitOnItsHullAndNotFromInside()
    {
        var collider = MeshObject("L shape", LShape(), convex: true);
        collider.Transform.Position = new Vec3(0, 0, 5);

        // The notch of the L lies inside the hull: a ray into it stops at the hull's slanted face.
        Assert.True(Raycaster.Raycast(new Ray(new Vec3(1.5f, 1.5f, -5), Vec3.UnitZ), out var hit));
        Assert.Same(collider, hit.Collider);
        // The hull closes the notch with the plane x + y = 3, and (1.5, 1.5) lies right on it. The
        // front is at z = 5, which is 10 from the origin of the ray.
        Assert.Equal(10f, hit.Distance, 1e-3f);
        Assert.True(Raycaster.Raycast(new Ray(new Vec3(1.9f, 1.9f, 5.5f), -Vec3.Normalize(new Vec3(1, 1, 0))), out hit));
        // From (1.9, 1.9) to the inner corner (1, 1) is 0.9 × √2, and the slanted face stands √2 /
        // 2 before that corner, which leaves about 0.57.
        Assert.Equal(MathF.Sqrt(2 * 0.9f * 0.9f) - (MathF.Sqrt(2) / 2f), hit.Distance, 1e-3f);
        Assert.False(Raycaster.Raycast(new Ray(new Vec3(0.5f, 0.5f, 5.5f), Vec3.UnitX), out _));
    }

    [Fact]
    public void AMeshThatIsNotConvexIsHitOnTheFrontOfItsTriangles()
    {
        var collider = MeshObject("L shape", LShape(), convex: false);
        collider.Transform.Position = new Vec3(0, 0, 5);
        Assert.True(Raycaster.Raycast(new Ray(new Vec3(0.5f, 0.5f, 0), Vec3.UnitZ), out var hit));
        Assert.Equal(5f, hit.Distance, 1e-3f);
        // The same notch that the convex hull fills is open here, so the ray passes through.
        Assert.False(Raycaster.Raycast(new Ray(new Vec3(1.5f, 1.5f, 0), Vec3.UnitZ), out _));

        // Through the notch to the L's inner wall at x = 1, and from inside out to nothing.
        Assert.True(Raycaster.Raycast(new Ray(new Vec3(1.5f, 1.5f, 5.5f), -Vec3.UnitX), out hit));
        Assert.Equal(0.5f, hit.Distance, 1e-3f);
        // From inside, the ray meets only the back of the outer wall, which does not count.
        Assert.False(Raycaster.Raycast(new Ray(new Vec3(0.5f, 0.5f, 5.5f), Vec3.UnitX), out _));
    }

    [Fact]
    public void AChangedMeshIsHitAsItIsNow()
    {
        var collider = MeshObject("box", Cuboid(Vec3.Zero, Vec3.One), convex: true);
        var down = new Ray(new Vec3(0.5f, 10, 0.5f), -Vec3.UnitY);
        Assert.True(Raycaster.Raycast(down, out var hit));
        Assert.Equal(9f, hit.Distance, 1e-3f);

        var taller = Cuboid(Vec3.Zero, new Vec3(1, 3, 1));
        // Only the vertices change, on the mesh already in use; the triangles still fit because
        // Cuboid numbers its corners the same way each time. The earlier cast has used the old
        // shape, so a hull kept from it would still answer 9 instead of 7.
        collider.SharedMesh!.SetVertices(taller.Vertices);
        Assert.True(Raycaster.Raycast(down, out hit));
        Assert.Equal(7f, hit.Distance, 1e-3f);
    }

    [Fact]
    public void AFlatConvexMeshIsHitFromEitherSide()
    {
        var quad = new Mesh("quad") { SubMeshCount = 1 };
        // Four points in one plane give a hull without volume. The triangles face up, so the
        // second ray, coming from below, meets their back and must still hit.
        quad.SetVertices([new Vec3(0, 0, 0), new Vec3(0, 0, 1), new Vec3(1, 0, 1), new Vec3(1, 0, 0)]);
        quad.SetTriangles([0, 1, 2, 0, 2, 3], 0);
        var so = new SceneObject("floor");
        var collider = so.AddComponent<MeshCollider>();
        collider.SharedMesh = quad;
        collider.Convex = true;
        Assert.True(Raycaster.Raycast(new Ray(new Vec3(0.5f, 2, 0.5f), -Vec3.UnitY), out var hit));
        Assert.Equal(2f, hit.Distance, 1e-4f);
        Assert.True(Raycaster.Raycast(new Ray(new Vec3(0.5f, -2, 0.5f), Vec3.UnitY), out hit));
        Assert.Equal(2f, hit.Distance, 1e-4f);
    }

    [Fact]
    public void TheHullOfACloudHoldsEveryPointOnOrInside()
    {
        // The fixed seed gives the same cloud on each run, so a failure can be repeated.
        var random = new Random(7);
        var points = new List<Vec3>();
        for (var i = 0; i < 400; i++)
        {
            points.Add(new Vec3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * 10f);
        }

        // A grid of points in one face plane, the kind of flat run a road's top gives.
        for (var i = 0; i <= 10; i++)
        {
            for (var j = 0; j <= 10; j++)
            {
                // At y = 12 the grid lies above the cloud, which stays below 10, so these 121
                // coplanar points form the hull's top face.
                points.Add(new Vec3(i, 12, j));
            }
        }

        var hull = ConvexHull.Build(points);
        Assert.False(hull.IsFlat);
        foreach (var p in points)
        {
            // Positive means outside; the small allowance covers rounding.
            Assert.True(hull.SignedDistance(p, out _) <= 1e-3f, $"{p} lies outside");
        }

        // The point is half a unit above the top face, and the out value names the plane that gave
        // this distance, so its normal has to point straight up.
        Assert.True(hull.SignedDistance(new Vec3(5, 12.5f, 5), out var top) > 0.4f);
        AssertNear(Vec3.UnitY, hull.Normal(top), 1e-3f);
        Assert.True(hull.SignedDistance(new Vec3(5, 6, 5), out _) < -3f);
    }

    [Fact]
    public void TheHullOfACurvedSlabWithFlatRunsHoldsAllOfIt()
    {
        // Rings along a bend, each a flat top edge, curb arcs and a deep foot: the many points on one
        // plane and on one line are what trips a careless hull.
        var points = new List<Vec3>();
        // 121 rings over 1.2 radians of a bend with radius 40. The vector called right points to
        // the centre of the bend at (40, 0, 0).
        for (var i = 0; i <= 120; i++)
        {
            var a = i * 0.01f;
            var centre = new Vec3(40f * (1f - MathF.Cos(a)), 0f, 40f * MathF.Sin(a));
            var right = new Vec3(MathF.Cos(a), 0f, -MathF.Sin(a));
            foreach (var across in (ReadOnlySpan<float>)[-3f, -1.5f, 0f, 1.5f, 3f])
            {
                points.Add(centre + (right * across));
                points.Add(centre + (right * across) - new Vec3(0, 250, 0));
            }

            // A half circle of radius 0.5 on either side, from 4 out to 3 out, with its top half a
            // unit up at k = 3.
            for (var k = 0; k <= 6; k++)
            {
                var t = k * MathF.PI / 6f;
                points.Add(centre + (right * (3.5f + (0.5f * MathF.Cos(t)))) + new Vec3(0, 0.5f * MathF.Sin(t), 0));
                points.Add(centre - (right * (3.5f + (0.5f * MathF.Cos(t)))) + new Vec3(0, 0.5f * MathF.Sin(t), 0));
            }

            points.Add(centre + (right * 4f) - new Vec3(0, 500, 0));
            points.Add(centre - (right * 4f) - new Vec3(0, 500, 0));
        }

        var hull = ConvexHull.Build(points);
        // The largest signed distance belongs to the point furthest outside, so one comparison
        // covers the whole set.
        var worst = points.Max(p => hull.SignedDistance(p, out _));
        Assert.True(worst < 0.01f, $"a point lies {worst} outside");
        Assert.InRange(hull.PlaneCount, 8, 4000);
        var sampled = 0;
        for (var i = 0; i <= 120; i += 5)
        {
            var a = i * 0.01f;
            var centre = new Vec3(40f * (1f - MathF.Cos(a)), 0f, 40f * MathF.Sin(a));
            var hit = hull.Intersect(centre + new Vec3(0, 5, 0), -Vec3.UnitY);
            // The points along the middle lie at y = 0, but the hull spans the dip between the
            // curb tops at 0.5, so a ray from y = 5 travels 4.5.
            Assert.Equal(4.5f, hit, 0.01f);
            sampled++;
        }

        // From 0 to 120 in steps of 5 makes 25 casts; the count guards against a loop that checks
        // nothing.
        Assert.Equal(25, sampled);
    }

    private static MeshCollider MeshObject(string name, Mesh mesh, bool convex)
    {
        var so = new SceneObject(name);
        var collider = so.AddComponent<MeshCollider>();
        collider.SharedMesh = mesh;
        collider.Convex = convex;
        return collider;
    }

    /// <summary>An L in the x–y plane (a 2 × 2 square without its upper right quarter), 1 deep in z, faces outward.</summary>
    private static Mesh LShape()
    {
        Vec2[] outline = [new(0, 0), new(0, 2), new(1, 2), new(1, 1), new(2, 1), new(2, 0)];
        var mesh = new Mesh("L") { SubMeshCount = 1 };
        var vertices = new List<Vec3>();
        foreach (var p in outline)
        {
            vertices.Add(new Vec3(p.X, p.Y, 0));
        }

        foreach (var p in outline)
        {
            vertices.Add(new Vec3(p.X, p.Y, 1));
        }

        // Vertices 0 to 5 are the outline at z = 0 and 6 to 11 the same corners at z = 1, so
        // corner i has its partner at n + i.
        mesh.SetVertices(vertices);
        var triangles = new List<int>();
        var n = outline.Length;

        // Caps as fans from the corner (0, 0): the L is star-shaped from there. The back faces −z.
        for (var i = 1; i + 1 < n; i++)
        {
            triangles.AddRange([0, i, i + 1]);
            // The order is reversed against the cap at z = 0, so that this one faces +z.
            triangles.AddRange([n, n + i + 1, n + i]);
        }

        // The outline runs clockwise seen from −z, so each side wall faces out.
        for (var i = 0; i < n; i++)
        {
            // The remainder joins the last corner back to the first: for i = 5, j is 0.
            var j = (i + 1) % n;
            triangles.AddRange([i, n + i, n + j, i, n + j, j]);
        }

        mesh.SetTriangles(triangles, 0);
        return mesh;
    }

    /// <summary>
    /// Internal because CharacterMoverTests builds its rock with it too.
    /// </summary>
    internal static Mesh Cuboid(Vec3 min, Vec3 max)
    {
        var mesh = new Mesh("cuboid") { SubMeshCount = 1 };
        var vertices = new List<Vec3>();
        for (var i = 0; i < 8; i++)
        {
            // The bits of i choose the corner: bit 0 for x, bit 1 for y, bit 2 for z. Corner 5,
            // binary 101, is (max.X, min.Y, max.Z).
            vertices.Add(new Vec3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z));
        }

        mesh.SetVertices(vertices);
        // Two triangles for each face, in the order z min, z max, y min, y max, x min, x max,
        // wound to face outward. The indices rely on the corner numbering above.
        mesh.SetTriangles([0, 2, 3, 0, 3, 1, 4, 5, 7, 4, 7, 6, 0, 1, 5, 0, 5, 4, 2, 6, 7, 2, 7, 3, 0, 4, 6, 0, 6, 2, 1, 3, 7, 1, 7, 5], 0);
        return mesh;
    }
}
