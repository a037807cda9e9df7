/*
 * Checks, without opening a window, the triangles that ShapeBuilder makes for the built-in mesh
 * shapes. Shapes feeds each shape but Custom to the first theory, which walks the triangles for
 * winding, normals and size. The second theory takes three shapes and checks which way the normals
 * of each part point, reading them through Normals.
 */
using Platform.Backend.Geometry;
using Platform.Rendering;

namespace Platform.Backend.Tests;

public sealed class ShapeGeometryTests
{
    public static TheoryData<MeshShape> Shapes() => new(Enum.GetValues<MeshShape>().Where(s => s != MeshShape.Custom));

    /// <summary>
    /// Culling keeps triangles that run clockwise seen from outside in the left-handed world; a face
    /// wound the other way or a normal pointing inwards would vanish or light the wrong side.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryTriangleFacesOutwardsWithinTheUnitCube(MeshShape shape)
    {
        var parts = ShapeBuilder.Build(shape);
        Assert.Equal(new Mesh(shape, "probe").SubMeshCount, parts.Length);
        foreach (var part in parts)
        {
            Assert.True(part.TriangleCount > 0);
            for (var t = 0; t < part.TriangleCount; t++)
            {
                var (a, b, c) = (part.Position(t * 3), part.Position((t * 3) + 1), part.Position((t * 3) + 2));
                var normal = part.Normal(t * 3) + part.Normal((t * 3) + 1) + part.Normal((t * 3) + 2);
                var centroid = (a + b + c) / 3f;
                // The cross product must run against the normal: edges along +x and then +z give
                // one along -y under an upward normal, so the dot product is negative. A triangle
                // without area gives 0 and fails too.
                Assert.True(Vec3.Dot(Vec3.Cross(b - a, c - a), normal) < 0f, $"{shape} triangle {t} is wound inwards");
                // The direction from the origin to the centroid serves as outwards for the closed
                // shapes; a flat quad has no inside, so up is used.
                var outwards = shape == MeshShape.Quad ? Vec3.UnitY : centroid;
                Assert.True(Vec3.Dot(normal, outwards) > 0f, $"{shape} triangle {t} has an inward normal");
                foreach (var p in new[] { a, b, c })
                {
                    Assert.True(MathF.Abs(p.X) <= 0.5001f && MathF.Abs(p.Y) <= 0.5001f && MathF.Abs(p.Z) <= 0.5001f, $"{shape} leaves the unit cube at {p}");
                }
            }
        }
    }

    [Theory]
    [InlineData(MeshShape.Box)]
    [InlineData(MeshShape.RoundedBox)]
    [InlineData(MeshShape.Cylinder)]
    public void SlotsAreTopSidesAndBottom(MeshShape shape)
    {
        var parts = ShapeBuilder.Build(shape);
        Assert.All(Normals(parts[0]), n => Assert.Equal(Vec3.UnitY, n));
        Assert.All(Normals(parts[1]), n => Assert.Equal(0f, n.Y, 5));
        Assert.All(Normals(parts[2]), n => Assert.Equal(-Vec3.UnitY, n));
    }

    private static IEnumerable<Vec3> Normals(SubMeshData part) => Enumerable.Range(0, part.VertexCount).Select(part.Normal);
}
