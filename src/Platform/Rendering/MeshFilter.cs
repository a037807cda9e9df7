namespace Platform.Rendering;

/// <summary>Holds the mesh its object's renderer draws when the renderer names none itself.</summary>
public sealed class MeshFilter : Component
{
    /// <summary>The mesh, shared with every object that holds it; none draws nothing.</summary>
    public Mesh? SharedMesh;
}
