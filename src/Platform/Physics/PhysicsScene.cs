namespace Platform.Physics;

/// <summary>The colliders of a world and the ray cast against them.</summary>
public sealed class PhysicsScene
{
    private readonly ComponentList<Collider> _colliders = new();

    /// <summary>Every collider of the world, for the character mover's contact pass.</summary>
    internal List<Collider> Colliders => _colliders.Items;

    internal void Add(Collider collider) => _colliders.Add(collider);

    /// <summary>A collider that has left the world; a level's teardown costs no scan per collider.</summary>
    internal void Remove(Collider collider) => _colliders.NoteLeft();

    internal void Sweep() => _colliders.Sweep();

    /// <summary>
    /// The nearest hit strictly closer than maxDistance on a layer in the mask; inactive objects and
    /// disabled colliders are never hit, nor is a shape the ray starts inside. Allocates nothing.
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
        Collider? nearest = null;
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
