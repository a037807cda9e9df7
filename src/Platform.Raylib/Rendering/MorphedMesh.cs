/*
 * Keeps a private graphics-card copy of a mesh for one skinned renderer and reshapes it on the
 * CPU. The constructor builds a Part per sub-mesh, working out every blend-shape offset, the
 * vertex groups and the rest normals up front. Refresh compares the renderer's weights version
 * with the last one applied and, when they differ, has each Part blend positions, recompute
 * normals and overwrite its buffers. Refresh has to run before GpuMesh is drawn for new weights to
 * show, and Dispose releases the meshes.
 */
using Platform.Backend.Geometry;
using Platform.Rendering;
using static Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Platform.Backend.Rendering;

/// <summary>
/// One skinned renderer's own copy of its shape on the graphics card, morphed by the renderer's
/// blend-shape weights whenever they change. Normals follow the morph: each vertex's normal moves
/// by how much the averaged face normals around its rest position and direction have turned, so
/// smooth shapes stay smooth, flat faces stay flat, and the rest pose keeps its exact normals.
/// </summary>
internal sealed class MorphedMesh : IDisposable
{
    private readonly Part[] _parts;
    /// <summary>
    /// Starts at -1 so that the first Refresh morphs for any other version number.
    /// </summary>
    private int _version = -1;

    public MorphedMesh(SkinnedMeshRenderer renderer, Mesh source)
    {
        Source = source;
        var shapes = source.BlendShapes;
        var data = ShapeBuilder.Build(source.Shape);
        _parts = new Part[data.Length];
        for (var p = 0; p < data.Length; p++)
        {
            _parts[p] = new Part(data[p], shapes);
        }

        Renderer = renderer;
    }

    public SkinnedMeshRenderer Renderer { get; }

    public Mesh Source { get; }

    public int PartCount => _parts.Length;

    public RlMesh GpuMesh(int part) => _parts[part].Gpu;

    /// <summary>Morphs and uploads again when a weight changed since the last time.</summary>
    public void Refresh()
    {
        if (_version == Renderer.WeightsVersion)
        {
            return;
        }

        _version = Renderer.WeightsVersion;
        foreach (var part in _parts)
        {
            part.Morph(Renderer);
        }
    }

    public void Dispose()
    {
        foreach (var part in _parts)
        {
            UnloadMesh(part.Gpu);
            NativeObjectCounts.Freed(NativeObject.Mesh);
        }
    }

    private sealed class Part
    {
        private readonly float[] _restPositions;
        private readonly float[] _restNormals;
        private readonly float[][] _offsets;
        /// <summary>
        /// Maps each vertex to its group number; a group's normal starts at three times that number
        /// in the two group-normal arrays.
        /// </summary>
        private readonly int[] _group;
        private readonly float[] _restGroupNormals;
        private readonly float[] _groupNormals;
        private readonly float[] _positions;
        private readonly float[] _normals;
        /// <summary>
        /// Holds 1 or -1 per triangle, turning the normal its winding gives to the side its vertex
        /// normals point to.
        /// </summary>
        private readonly float[] _faceSign;

        public Part(SubMeshData data, IReadOnlyList<BlendShape> shapes)
        {
            // The rest arrays are held by reference and only read, while the working arrays are
            // clones because Morph overwrites them.
            _restPositions = data.Positions;
            _restNormals = data.Normals;
            _positions = (float[])data.Positions.Clone();
            _normals = (float[])data.Normals.Clone();
            _offsets = new float[shapes.Count][];
            for (var s = 0; s < shapes.Count; s++)
            {
                var offsets = new float[_restPositions.Length];
                for (var v = 0; v < data.VertexCount; v++)
                {
                    // Each shape is evaluated once, at the rest position, so Morph only has to add
                    // scaled offsets and never calls the shape again.
                    var offset = shapes[s].Offset(data.Position(v));
                    offsets[v * 3] = offset.X;
                    offsets[(v * 3) + 1] = offset.Y;
                    offsets[(v * 3) + 2] = offset.Z;
                }

                _offsets[s] = offsets;
            }

            _group = Group(data, out var groups);
            _groupNormals = new float[groups * 3];
            _restGroupNormals = new float[groups * 3];
            _faceSign = new float[data.TriangleCount];
            for (var t = 0; t < _faceSign.Length; t++)
            {
                var face = Face(_restPositions, t);
                var outward = data.Normal(t * 3) + data.Normal((t * 3) + 1) + data.Normal((t * 3) + 2);
                // The sign is fixed from the rest pose. Deciding it again after a morph would flip
                // back a face that had really turned over.
                _faceSign[t] = Vec3.Dot(face, outward) < 0f ? -1f : 1f;
            }

            // Needs _group and _faceSign already filled, as it reads both.
            GroupNormals(_restPositions, _restGroupNormals);
            var mesh = new RlMesh(data.VertexCount, data.TriangleCount);
            mesh.AllocVertices();
            mesh.AllocNormals();
            mesh.AllocTexCoords();
            data.Positions.CopyTo(mesh.VerticesAs<float>());
            data.Normals.CopyTo(mesh.NormalsAs<float>());
            data.TexCoords.CopyTo(mesh.TexCoordsAs<float>());
            // Uploaded as a dynamic mesh because Morph rewrites its vertex buffers.
            UploadMesh(ref mesh, true);
            NativeObjectCounts.Made(NativeObject.Mesh);
            Gpu = mesh;
        }

        public RlMesh Gpu { get; }

        public void Morph(SkinnedMeshRenderer renderer)
        {
            // Starting again from the rest pose keeps earlier weights from piling up in the
            // result.
            Array.Copy(_restPositions, _positions, _positions.Length);
            for (var s = 0; s < _offsets.Length; s++)
            {
                // Weights are percentages: 100 adds a shape's full offset and 50 adds half. Shapes
                // add together, and values outside 0 to 100 are not clamped here.
                var weight = renderer.WeightAt(s) / 100f;
                if (weight == 0f)
                {
                    continue;
                }

                var offsets = _offsets[s];
                for (var i = 0; i < _positions.Length; i++)
                {
                    _positions[i] += offsets[i] * weight;
                }
            }

            GroupNormals(_positions, _groupNormals);
            for (var v = 0; v < _group.Length; v++)
            {
                var g = _group[v] * 3;
                // Adds the change in the group normal to the exact rest normal, so an unchanged
                // group leaves it as it was. With a rest normal of (0, 1, 0) and a group normal
                // going from (0, 1, 0) to (0.6, 0.8, 0), the result is (0.6, 0.8, 0).
                var normal = new Vec3(_restNormals[v * 3], _restNormals[(v * 3) + 1], _restNormals[(v * 3) + 2])
                    + new Vec3(_groupNormals[g] - _restGroupNormals[g], _groupNormals[g + 1] - _restGroupNormals[g + 1], _groupNormals[g + 2] - _restGroupNormals[g + 2]);
                // The sum can cancel to zero, which has no direction to normalize, so up is used
                // instead.
                normal = normal.LengthSquared() > 0f ? Vec3.Normalize(normal) : Vec3.UnitY;
                _normals[v * 3] = normal.X;
                _normals[(v * 3) + 1] = normal.Y;
                _normals[(v * 3) + 2] = normal.Z;
            }

            // Buffers 0 and 2 are raylib's slots for positions and normals. Texture coordinates do
            // not change with a morph, so their buffer is left alone.
            UpdateMeshBuffer<float>(Gpu, 0, _positions, 0);
            UpdateMeshBuffer<float>(Gpu, 2, _normals, 0);
        }

        /// <summary>Vertices sharing a rest position and a rest normal form one group: one smooth surface point.</summary>
        private static int[] Group(SubMeshData data, out int groups)
        {
            var ids = new Dictionary<(int, int, int, int, int, int), int>();
            var group = new int[data.VertexCount];
            for (var v = 0; v < data.VertexCount; v++)
            {
                // Scaling before rounding merges tiny float differences: x values of 0.5 and
                // 0.50001 both become 5000. The normal is part of the key, so a hard edge, where
                // one position has several normals, stays split into separate groups.
                var p = data.Position(v) * 1e4f;
                var n = data.Normal(v) * 1e3f;
                var key = ((int)MathF.Round(p.X), (int)MathF.Round(p.Y), (int)MathF.Round(p.Z), (int)MathF.Round(n.X), (int)MathF.Round(n.Y), (int)MathF.Round(n.Z));
                if (!ids.TryGetValue(key, out var id))
                {
                    id = ids.Count;
                    ids[key] = id;
                }

                group[v] = id;
            }

            groups = ids.Count;
            return group;
        }

        /// <summary>
        /// Triangles are unindexed, nine floats each, so triangle 2 starts at float 18. The result
        /// is left unnormalized: its length is twice the triangle's area, which gives GroupNormals
        /// its weighting.
        /// </summary>
        private static Vec3 Face(float[] positions, int triangle)
        {
            var i = triangle * 9;
            var a = new Vec3(positions[i], positions[i + 1], positions[i + 2]);
            var b = new Vec3(positions[i + 3], positions[i + 4], positions[i + 5]);
            var c = new Vec3(positions[i + 6], positions[i + 7], positions[i + 8]);
            return Vec3.Cross(b - a, c - a);
        }

        /// <summary>The unit average of the outward face normals (weighted by area) around each group.</summary>
        private void GroupNormals(float[] positions, float[] result)
        {
            // The loop below accumulates into the array, and Morph reuses the same one each time,
            // so old sums must go first.
            Array.Clear(result);
            for (var t = 0; t < _faceSign.Length; t++)
            {
                var face = Face(positions, t) * _faceSign[t];
                for (var corner = 0; corner < 3; corner++)
                {
                    var g = _group[(t * 3) + corner] * 3;
                    result[g] += face.X;
                    result[g + 1] += face.Y;
                    result[g + 2] += face.Z;
                }
            }

            for (var g = 0; g < result.Length; g += 3)
            {
                var n = new Vec3(result[g], result[g + 1], result[g + 2]);
                // A group whose faces have no area or cancel out keeps a zero normal instead of
                // dividing by zero.
                n = n.LengthSquared() > 0f ? Vec3.Normalize(n) : Vec3.Zero;
                result[g] = n.X;
                result[g + 1] = n.Y;
                result[g + 2] = n.Z;
            }
        }
    }
}
