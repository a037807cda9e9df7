namespace Platform.Physics;

/// <summary>
/// A shape in its object's world pose that ray casts can hit and the character mover collides with.
/// A disabled collider, a destroyed one and one on an inactive object take part in neither.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>A disabled collider is neither hit by ray casts nor collided with.</summary>
    public bool Enabled = true;

    /// <summary>Whether queries may see this collider at all: enabled, live and in an active hierarchy.</summary>
    internal bool CanBeHit => Enabled && !IsDestroyed && !SceneObject.IsDestroyed && SceneObject.ActiveInHierarchy;

    /// <summary>
    /// The entry distance of a ray (unit direction) into the shape, or −1 when it misses. A ray that
    /// starts inside the shape does not hit it, as engines usually have it.
    /// </summary>
    internal abstract float Intersect(Vec3 origin, Vec3 direction);

    /// <summary>
    /// How far a world point lies outside the shape (negative inside) and the direction that leads
    /// out of it; positive infinity for a shape that keeps nothing out.
    /// </summary>
    internal abstract float SignedDistance(Vec3 point, out Vec3 outward);

    /// <summary>A world box the whole shape lies in, for ruling shapes out before any closer look.</summary>
    internal abstract (Vec3 Min, Vec3 Max) WorldBounds { get; }

    internal override void OnAttachedToWorld(World world) => world.Physics.Add(this);

    internal override void OnDetachedFromWorld(World world) => world.Physics.Remove(this);
}
