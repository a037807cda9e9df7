namespace Platform.Physics;

/// <summary>The colliders of a world and the ray cast against them.</summary>
public sealed class PhysicsScene
{
    private readonly ComponentList<BoxCollider> _colliders = new();

    internal void Add(BoxCollider collider) => _colliders.Add(collider);

    /// <summary>A collider that has left the world; a level's teardown costs no scan per collider.</summary>
    internal void Remove(BoxCollider collider) => _colliders.NoteLeft();

    internal void Sweep() => _colliders.Sweep();

    /// <summary>
    /// The nearest hit strictly closer than maxDistance on a layer in the mask; inactive objects and
    /// disabled colliders are never hit, nor is a box the ray starts inside. Allocates nothing.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance, LayerMask mask)
    {
        hit = default;
        var length = ray.Direction.Length();
        if (!(length > 0f) || !(maxDistance > 0f))
        {
            return false;
        }

        var direction = ray.Direction / length;
        BoxCollider? nearest = null;
        var best = maxDistance;
        foreach (var collider in _colliders.Items)
        {
            if (!mask.Contains(collider.SceneObject.Layer) || !collider.CanBeHit)
            {
                continue;
            }

            var distance = collider.Intersect(ray.Origin, direction);
            if (distance >= 0f && distance < best)
            {
                best = distance;
                nearest = collider;
            }
        }

        if (nearest is null)
        {
            return false;
        }

        hit = new RaycastHit(nearest, ray.Origin + (direction * best), best);
        return true;
    }
}
