namespace Platform.Physics;

/// <summary>An oriented box in the object's world pose, for ray casts.</summary>
public sealed class BoxCollider : Component
{
    public Vec3 Center;
    public Vec3 Size = Vec3.One;
    public bool Enabled = true;

    internal override void OnAttachedToWorld(World world) => world.Physics.Add(this);

    internal override void OnDetachedFromWorld(World world) => world.Physics.Remove(this);
}
