using Platform.Backend.Rendering;
using Platform.Rendering;
using static Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Platform.Backend.Geometry;

/// <summary>
/// Meshes built by code on the graphics card, one plain triangle list per sub-mesh, uploaded again
/// whenever the mesh's version moves on. A mesh that has not been drawn for a few seconds' worth of
/// frames is taken off the card, so a road thrown away does not stay there.
/// </summary>
internal sealed class CustomMeshCache : IDisposable
{
    private const int IdleFrames = 300;

    private readonly Dictionary<Mesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> _idle = [];
    private long _frame;

    /// <summary>The uploaded sub-meshes (an empty one is a mesh of no vertices, never drawn).</summary>
    public RlMesh[] Get(Mesh mesh)
    {
        if (_entries.TryGetValue(mesh, out var entry) && entry.Version == mesh.Version)
        {
            entry.LastUsed = _frame;
            return entry.Parts;
        }

        if (entry is not null)
        {
            Unload(entry.Parts);
        }

        entry = new Entry(mesh.Version, Upload(mesh)) { LastUsed = _frame };
        _entries[mesh] = entry;
        return entry.Parts;
    }

    /// <summary>Once a frame, after drawing: forgets meshes left undrawn for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        _idle.Clear();
        foreach (var (mesh, entry) in _entries)
        {
            if (_frame - entry.LastUsed > IdleFrames)
            {
                _idle.Add(mesh);
            }
        }

        foreach (var mesh in _idle)
        {
            Unload(_entries[mesh].Parts);
            _entries.Remove(mesh);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            Unload(entry.Parts);
        }

        _entries.Clear();
    }

    /// <summary>
    /// A code-built triangle faces where cross(b − a, c − a) points; the card culls by the opposite
    /// winding (see <see cref="TriangleListWriter"/>), so every triangle goes up as a, c, b.
    /// </summary>
    internal static SubMeshData[] Expand(Mesh mesh)
    {
        var vertices = mesh.Vertices;
        var normals = mesh.Normals.Count == vertices.Count ? mesh.Normals : null;
        var uv = mesh.UV.Count == vertices.Count ? mesh.UV : null;
        var parts = new SubMeshData[mesh.SubMeshCount];
        for (var s = 0; s < parts.Length; s++)
        {
            var triangles = mesh.GetTriangles(s);
            var positions = new float[triangles.Count * 3];
            var normalData = new float[triangles.Count * 3];
            var texCoords = new float[triangles.Count * 2];
            var at = 0;
            for (var t = 0; t + 2 < triangles.Count; t += 3)
            {
                int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
                var face = Vec3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
                face = face.LengthSquared() > 0f ? Vec3.Normalize(face) : Vec3.UnitY;
                foreach (var index in (ReadOnlySpan<int>)[a, c, b])
                {
                    var p = vertices[index];
                    var n = normals?[index] ?? face;
                    var q = uv?[index] ?? Vec2.Zero;
                    positions[at * 3] = p.X;
                    positions[(at * 3) + 1] = p.Y;
                    positions[(at * 3) + 2] = p.Z;
                    normalData[at * 3] = n.X;
                    normalData[(at * 3) + 1] = n.Y;
                    normalData[(at * 3) + 2] = n.Z;
                    texCoords[at * 2] = q.X;
                    texCoords[(at * 2) + 1] = q.Y;
                    at++;
                }
            }

            parts[s] = new SubMeshData(positions, normalData, texCoords);
        }

        return parts;
    }

    private static RlMesh[] Upload(Mesh mesh)
    {
        var parts = Expand(mesh);
        var meshes = new RlMesh[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            if (part.VertexCount == 0)
            {
                continue;
            }

            var uploaded = new RlMesh(part.VertexCount, part.TriangleCount);
            uploaded.AllocVertices();
            uploaded.AllocNormals();
            uploaded.AllocTexCoords();
            part.Positions.CopyTo(uploaded.VerticesAs<float>());
            part.Normals.CopyTo(uploaded.NormalsAs<float>());
            part.TexCoords.CopyTo(uploaded.TexCoordsAs<float>());
            UploadMesh(ref uploaded, false);
            NativeObjectCounts.Made(NativeObject.Mesh);
            meshes[i] = uploaded;
        }

        return meshes;
    }

    private static void Unload(RlMesh[] parts)
    {
        foreach (var part in parts)
        {
            if (part.VertexCount > 0)
            {
                UnloadMesh(part);
                NativeObjectCounts.Freed(NativeObject.Mesh);
            }
        }
    }

    private sealed class Entry(int version, RlMesh[] parts)
    {
        public int Version { get; } = version;

        public RlMesh[] Parts { get; } = parts;

        public long LastUsed { get; set; }
    }
}
