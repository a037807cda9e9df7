/*
 * Builds a shape's geometry through ShapeBuilder on first request, uploads it and keeps the
 * handles until Dispose. Get fills one slot per shape and returns that same array afterwards, so
 * callers share it and must not unload its meshes. The counts reported on upload and on release
 * match, one per sub-mesh.
 */
using Platform.Backend.Rendering;
using Platform.Rendering;
using static Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Platform.Backend.Geometry;

/// <summary>The shapes on the graphics card, each built and uploaded the first time it is drawn.</summary>
internal sealed class MeshCache : IDisposable
{
    /// <summary>
    /// Indexed by the enum's numeric value, so the values of MeshShape must run from 0 without
    /// gaps.
    /// </summary>
    private readonly RlMesh[]?[] _shapes = new RlMesh[]?[Enum.GetValues<MeshShape>().Length];

    public RlMesh[] Get(MeshShape shape)
    {
        var index = (int)shape;
        return _shapes[index] ??= Upload(ShapeBuilder.Build(shape));
    }

    public void Dispose()
    {
        for (var i = 0; i < _shapes.Length; i++)
        {
            if (_shapes[i] is { } meshes)
            {
                foreach (var mesh in meshes)
                {
                    UnloadMesh(mesh);
                }

                NativeObjectCounts.Freed(NativeObject.Mesh, meshes.Length);

                // An emptied slot makes a second Dispose skip it.
                _shapes[i] = null;
            }
        }
    }

    private static RlMesh[] Upload(SubMeshData[] parts)
    {
        var meshes = new RlMesh[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            var mesh = new RlMesh(part.VertexCount, part.TriangleCount);
            mesh.AllocVertices();
            mesh.AllocNormals();
            mesh.AllocTexCoords();
            part.Positions.CopyTo(mesh.VerticesAs<float>());
            part.Normals.CopyTo(mesh.NormalsAs<float>());
            part.TexCoords.CopyTo(mesh.TexCoordsAs<float>());
            // The upload writes the card's handles into the struct, so the copy into the array has
            // to come after it.
            UploadMesh(ref mesh, false);
            meshes[i] = mesh;
        }

        NativeObjectCounts.Made(NativeObject.Mesh, meshes.Length);
        return meshes;
    }
}
