namespace Platform.Backend.Geometry;

/// <summary>One material slot of a shape: a plain triangle list with normals and texture coordinates.</summary>
internal sealed class SubMeshData(float[] positions, float[] normals, float[] texCoords)
{
    public float[] Positions { get; } = positions;

    public float[] Normals { get; } = normals;

    public float[] TexCoords { get; } = texCoords;

    public int VertexCount => Positions.Length / 3;

    public int TriangleCount => VertexCount / 3;

    public Vec3 Position(int vertex) => new(Positions[vertex * 3], Positions[(vertex * 3) + 1], Positions[(vertex * 3) + 2]);

    public Vec3 Normal(int vertex) => new(Normals[vertex * 3], Normals[(vertex * 3) + 1], Normals[(vertex * 3) + 2]);
}
