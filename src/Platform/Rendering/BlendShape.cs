namespace Platform.Rendering;

/// <summary>
/// A morph target of a mesh: where each vertex of the base shape moves at full weight, as an
/// offset from its rest position. The backend applies it to every vertex of the shape's geometry.
/// </summary>
public sealed class BlendShape(string name, Func<Vec3, Vec3> offset)
{
    /// <summary>The shape's name, for tools and logs.</summary>
    public string Name { get; } = name;

    /// <summary>The full-weight offset of a vertex, given its rest position.</summary>
    public Func<Vec3, Vec3> Offset { get; } = offset;
}
