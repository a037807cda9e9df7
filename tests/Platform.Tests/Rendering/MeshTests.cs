/*
 * Checks meshes built from code and the texture settings of materials. The mesh tests fill
 * vertices before triangles, because indices are checked against the vertices present, and then
 * recalculate what derives from them.
 */
using Platform.Rendering;
using static Platform.Tests.Mathematics.RotationTests;

namespace Platform.Tests.Rendering;

public sealed class MeshTests
{
    [Fact]
    public void ACodeBuiltMeshKeepsItsSubMeshesAndWorksOutNormalsAndBounds()
    {
        var mesh = new Mesh("quad") { SubMeshCount = 2 };
        // Vertices 0 to 3 form a unit square facing up, and vertex 4 hangs below vertex 3 to make
        // a wall triangle facing −Z.
        mesh.SetVertices([new Vec3(0, 0, 0), new Vec3(0, 0, 1), new Vec3(1, 0, 1), new Vec3(1, 0, 0), new Vec3(1, -1, 0)]);
        mesh.SetUVs([Vec2.Zero, Vec2.UnitY, Vec2.One, Vec2.UnitX, Vec2.Zero]);
        mesh.SetTriangles([0, 1, 2, 0, 2, 3], 0);
        mesh.SetTriangles([0, 3, 4], 1);
        // Taken after the setters, so the rise checked below comes from the recalculations.
        var version = mesh.Version;
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();

        Assert.Equal(2, mesh.SubMeshCount);
        Assert.True(mesh.Version > version);
        AssertNear(Vec3.UnitY, mesh.Normals[1]);
        // Vertex 4 belongs to the wall alone and takes its normal unmixed. Vertex 0 sums two top
        // triangles and one wall triangle of area 0.5 each, which gives (0, 1, −0.5), the
        // direction of (0, 2, −1).
        AssertNear(-Vec3.UnitZ, mesh.Normals[4]);

        // Vertex 0 sits in both halves of the top and in the wall: each face counts by its area.
        AssertNear(Vec3.Normalize(new Vec3(0, 2, -1)), mesh.Normals[0]);
        // The bounds are the lowest and highest corner; the wall vertex pulls the lowest Y down to
        // −1.
        Assert.Equal((new Vec3(0, -1, 0), new Vec3(1, 0, 1)), mesh.Bounds);

        mesh.Clear();
        Assert.Equal(0, mesh.VertexCount);
        // Clearing empties the sub-meshes but keeps their number.
        Assert.Equal(2, mesh.SubMeshCount);
        Assert.Empty(mesh.GetTriangles(0));
    }

    [Fact]
    public void TrianglesMustNameVerticesTheMeshHas()
    {
        var mesh = new Mesh { SubMeshCount = 1 };
        mesh.SetVertices([Vec3.Zero, Vec3.UnitX, Vec3.UnitZ]);
        // Three refusals in turn: index 3 with three vertices, a list that is not a multiple of
        // three, and sub-mesh 1 where 0 is the last. After them, a mesh made from a built-in shape
        // refuses new vertices.
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.SetTriangles([0, 1, 3], 0));
        Assert.Throws<ArgumentException>(() => mesh.SetTriangles([0, 1], 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.SetTriangles([0, 1, 2], 1));
        Assert.Throws<InvalidOperationException>(() => new Mesh(MeshShape.Box, "box").SetVertices([Vec3.Zero]));
    }

    [Fact]
    public void TextureScalesReadBackAndDefaultToOne()
    {
        var material = new Material("road", Rgba.white);
        Assert.Equal(Vec2.One, material.GetTextureScale("_MainTex"));
        var texture = new Texture("stripes", 2, 2, (x, y) => x == y ? Rgba.white : Rgba.black);
        material.MainTexture = texture;
        material.SetTextureScale("_MainTex", new Vec2(1, 10));
        Assert.Equal(new Vec2(1, 10), material.MainTextureScale);
        // A copied material refers to the same texture object and does not duplicate its pixels.
        Assert.Same(texture, material.Copy().MainTexture);
        Assert.Equal(Rgba.black, texture.GetPixel(1, 0));
    }
}
