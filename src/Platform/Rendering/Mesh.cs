namespace Platform.Rendering;

/// <summary>
/// A shared mesh: one of the backend's procedural shapes, or geometry set by code (vertices, texture
/// coordinates, normals and a triangle list per sub-mesh). A triangle faces the side its vertices
/// run clockwise from, the side <c>cross(b − a, c − a)</c> points to in this left-handed world; the
/// backend draws that side. Every change bumps <see cref="Version"/>, which tells the backend to
/// upload the geometry again.
/// </summary>
public sealed class Mesh(MeshShape shape, string name)
{
    private readonly List<Vec3> _vertices = [];
    private readonly List<Vec3> _normals = [];
    private readonly List<Vec2> _uv = [];
    private readonly List<BlendShape> _blendShapes = [];
    private List<int>[] _triangles = [];

    /// <summary>An empty mesh for geometry set by code.</summary>
    public Mesh(string name = "Mesh")
        : this(MeshShape.Custom, name)
    {
    }

    /// <summary>The procedural shape, or <see cref="MeshShape.Custom"/> for geometry set by code.</summary>
    public MeshShape Shape { get; } = shape;

    /// <summary>A name for tools and error messages.</summary>
    public string Name { get; } = name;

    /// <summary>How many material slots the mesh draws with; code-built meshes set it themselves.</summary>
    public int SubMeshCount
    {
        get => Shape switch
        {
            MeshShape.Box or MeshShape.RoundedBox or MeshShape.Cylinder => 3,
            MeshShape.Custom => _triangles.Length,
            _ => 1,
        };
        set
        {
            if (Shape != MeshShape.Custom || value == _triangles.Length)
            {
                return;
            }

            ArgumentOutOfRangeException.ThrowIfNegative(value);
            var resized = new List<int>[value];
            for (var i = 0; i < value; i++)
            {
                resized[i] = i < _triangles.Length ? _triangles[i] : [];
            }

            _triangles = resized;
            Version++;
        }
    }

    /// <summary>Grows with every change of the geometry.</summary>
    public int Version { get; private set; }

    /// <summary>The vertices set by code, in mesh space; none for a procedural shape.</summary>
    public IReadOnlyList<Vec3> Vertices => _vertices;

    /// <summary>How many vertices were set.</summary>
    public int VertexCount => _vertices.Count;

    /// <summary>One normal per vertex, or none until they are set or recalculated.</summary>
    public IReadOnlyList<Vec3> Normals => _normals;

    /// <summary>One texture coordinate per vertex, or none.</summary>
    public IReadOnlyList<Vec2> UV => _uv;

    /// <summary>The smallest box around the vertices, from the last <see cref="RecalculateBounds"/>.</summary>
    public (Vec3 Min, Vec3 Max) Bounds { get; private set; }

    /// <summary>Forgets all geometry; the sub-mesh count stays, each with no triangles.</summary>
    public void Clear()
    {
        _vertices.Clear();
        _normals.Clear();
        _uv.Clear();
        foreach (var triangles in _triangles)
        {
            triangles.Clear();
        }

        Bounds = default;
        Version++;
    }

    /// <summary>Replaces the vertices; triangles set before are not checked again.</summary>
    /// <exception cref="InvalidOperationException">The mesh is a procedural shape.</exception>
    public void SetVertices(IReadOnlyList<Vec3> vertices) => Replace(_vertices, vertices);

    /// <summary>Replaces the normals, one per vertex.</summary>
    /// <exception cref="InvalidOperationException">The mesh is a procedural shape.</exception>
    public void SetNormals(IReadOnlyList<Vec3> normals) => Replace(_normals, normals);

    /// <summary>Replaces the texture coordinates, one per vertex.</summary>
    /// <exception cref="InvalidOperationException">The mesh is a procedural shape.</exception>
    public void SetUVs(IReadOnlyList<Vec2> uv) => Replace(_uv, uv);

    /// <summary>A sub-mesh's triangles, three vertex indices each; an index without a vertex is refused.</summary>
    public void SetTriangles(IReadOnlyList<int> triangles, int subMesh)
    {
        if (subMesh < 0 || subMesh >= _triangles.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(subMesh), subMesh, $"the mesh {Name} has {_triangles.Length} sub-meshes");
        }

        if (triangles.Count % 3 != 0)
        {
            throw new ArgumentException($"{triangles.Count} indices do not make whole triangles", nameof(triangles));
        }

        for (var i = 0; i < triangles.Count; i++)
        {
            if ((uint)triangles[i] >= (uint)_vertices.Count)
            {
                throw new ArgumentOutOfRangeException(nameof(triangles), triangles[i], $"the mesh {Name} has {_vertices.Count} vertices");
            }
        }

        Replace(_triangles[subMesh], triangles);
    }

    /// <summary>A sub-mesh's triangle list, three vertex indices per triangle. Only geometry set by code keeps one: for a procedural shape every index throws.</summary>
    /// <exception cref="IndexOutOfRangeException">No such sub-mesh is kept.</exception>
    public IReadOnlyList<int> GetTriangles(int subMesh) => _triangles[subMesh];

    /// <summary>The morph targets a skinned mesh renderer weighs, by index in the order they were added.</summary>
    public IReadOnlyList<BlendShape> BlendShapes => _blendShapes;

    /// <summary>Adds a morph target and returns its index.</summary>
    public int AddBlendShape(BlendShape shape)
    {
        _blendShapes.Add(shape);
        return _blendShapes.Count - 1;
    }

    /// <summary>Smooth normals from the triangles: each vertex the area-weighted sum of its faces' normals.</summary>
    public void RecalculateNormals()
    {
        _normals.Clear();
        for (var i = 0; i < _vertices.Count; i++)
        {
            _normals.Add(Vec3.Zero);
        }

        var normals = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_normals);
        foreach (var triangles in _triangles)
        {
            for (var t = 0; t + 2 < triangles.Count; t += 3)
            {
                int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
                var face = Vec3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
                normals[a] += face;
                normals[b] += face;
                normals[c] += face;
            }
        }

        for (var i = 0; i < normals.Length; i++)
        {
            var length = normals[i].Length();
            normals[i] = length > 0f ? normals[i] / length : Vec3.UnitY;
        }

        Version++;
    }

    /// <summary>Sets <see cref="Bounds"/> around the vertices; (0, 0) to (0, 0) for none.</summary>
    public void RecalculateBounds()
    {
        if (_vertices.Count == 0)
        {
            Bounds = default;
            return;
        }

        var min = _vertices[0];
        var max = min;
        foreach (var v in _vertices)
        {
            min = Vec3.Min(min, v);
            max = Vec3.Max(max, v);
        }

        Bounds = (min, max);
    }

    /// <summary>Copies into the mesh's own list, keeping its storage, so a rebuild of the same size allocates nothing.</summary>
    private void Replace<T>(List<T> target, IReadOnlyList<T> source)
    {
        if (Shape != MeshShape.Custom)
        {
            throw new InvalidOperationException($"the mesh {Name} is the built-in shape {Shape}");
        }

        target.Clear();
        for (var i = 0; i < source.Count; i++)
        {
            target.Add(source[i]);
        }

        Version++;
    }
}
