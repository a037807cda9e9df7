namespace Platform.Backend.Geometry;

/// <summary>
/// Collects triangles for one sub-mesh. The world is left-handed (x right, y up, z forward), so a
/// triangle faces outwards when its vertices run clockwise seen from outside; every triangle is
/// ordered from its normals here, and the callers only say where the outside is.
/// </summary>
internal sealed class TriangleListWriter
{
    private readonly List<float> _positions = [];
    private readonly List<float> _normals = [];
    private readonly List<float> _texCoords = [];

    public void Triangle(Vertex a, Vertex b, Vertex c)
    {
        var outward = a.Normal + b.Normal + c.Normal;
        var winding = Vec3.Dot(Vec3.Cross(b.Position - a.Position, c.Position - a.Position), outward);
        Add(a);
        if (winding > 0f)
        {
            Add(c);
            Add(b);
        }
        else
        {
            Add(b);
            Add(c);
        }
    }

    /// <summary>A quad given around its edge (either direction): two triangles.</summary>
    public void Quad(Vertex a, Vertex b, Vertex c, Vertex d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    public SubMeshData Build() => new([.. _positions], [.. _normals], [.. _texCoords]);

    private void Add(Vertex v)
    {
        _positions.Add(v.Position.X);
        _positions.Add(v.Position.Y);
        _positions.Add(v.Position.Z);
        var n = Vec3.Normalize(v.Normal);
        _normals.Add(n.X);
        _normals.Add(n.Y);
        _normals.Add(n.Z);
        _texCoords.Add(v.TexCoord.X);
        _texCoords.Add(v.TexCoord.Y);
    }
}
