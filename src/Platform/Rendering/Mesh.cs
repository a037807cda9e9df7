namespace Platform.Rendering;

/// <summary>A shared mesh description; the backend builds and caches its geometry.</summary>
public sealed class Mesh(MeshShape shape, string name)
{
    private readonly List<BlendShape> _blendShapes = [];

    public MeshShape Shape { get; } = shape;

    public string Name { get; } = name;

    /// <summary>How many material slots the shape draws with.</summary>
    public int SubMeshCount => Shape is MeshShape.Box or MeshShape.RoundedBox or MeshShape.Cylinder ? 3 : 1;

    /// <summary>The morph targets a skinned mesh renderer weighs, by index in the order they were added.</summary>
    public IReadOnlyList<BlendShape> BlendShapes => _blendShapes;

    /// <summary>Adds a morph target and returns its index.</summary>
    public int AddBlendShape(BlendShape shape)
    {
        _blendShapes.Add(shape);
        return _blendShapes.Count - 1;
    }
}
