namespace Platform.Rendering;

/// <summary>Holds the mesh its object's renderer draws when the renderer names none itself.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? SharedMesh;
}
