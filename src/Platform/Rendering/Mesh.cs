namespace Platform.Rendering;

/// <summary>A shared mesh description; the backend builds and caches its geometry.</summary>
public sealed class Mesh(MeshShape shape, string name)
{
    public MeshShape Shape { get; } = shape;

    public string Name { get; } = name;

    /// <summary>How many material slots the shape draws with.</summary>
    public int SubMeshCount => Shape is MeshShape.Box or MeshShape.RoundedBox or MeshShape.Cylinder ? 3 : 1;
}
