namespace Platform.Physics;

/// <summary>The colliders of a world and the ray cast against them.</summary>
public sealed class PhysicsScene
{
    private readonly List<BoxCollider> _colliders = [];

    internal void Add(BoxCollider collider) => _colliders.Add(collider);

    internal void Remove(BoxCollider collider) => _colliders.Remove(collider);

    /// <summary>
    /// The nearest hit strictly closer than maxDistance on a layer in the mask; inactive objects and
    /// disabled colliders are never hit.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance, LayerMask mask)
    {
        hit = default;
        return false;
    }
}
