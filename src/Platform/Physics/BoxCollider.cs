namespace Platform.Physics;

/// <summary>
/// An oriented box in the object's world pose, for ray casts. <see cref="Center"/> and
/// <see cref="Size"/> are in the object's local units, so the box turns with the object's rotation
/// and stretches with its lossy scale.
/// </summary>
public sealed class BoxCollider : Component
{
    public Vec3 Center;
    public Vec3 Size = Vec3.One;
    public bool Enabled = true;

    /// <summary>Whether a ray cast may see this box at all: enabled, live and in an active hierarchy.</summary>
    internal bool CanBeHit => Enabled && !IsDestroyed && !SceneObject.IsDestroyed && SceneObject.ActiveInHierarchy;

    /// <summary>
    /// The entry distance of the ray into this box, or −1 when it misses. A ray that starts inside the
    /// box does not hit it, as engines usually have it: a cast from within a collider ignores it.
    /// </summary>
    internal float Intersect(Vec3 origin, Vec3 direction)
    {
        var transform = Transform;
        var rotation = transform.Rotation;
        var center = transform.TransformPoint(Center);
        var half = Vec3.Abs(Size * transform.LossyScale) * 0.5f;
        var offset = center - origin;
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var unit = axis == 0 ? Vec3.UnitX : axis == 1 ? Vec3.UnitY : Vec3.UnitZ;
            var along = Vec3.Transform(unit, rotation);
            var extent = half[axis];
            var e = Vec3.Dot(along, offset);
            var f = Vec3.Dot(along, direction);
            if (MathF.Abs(f) < 1e-9f)
            {
                // Parallel to this pair of faces: the origin must lie between them.
                if (e - extent > 0f || e + extent < 0f)
                {
                    return -1f;
                }

                continue;
            }

            var t1 = (e - extent) / f;
            var t2 = (e + extent) / f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            enter = MathF.Max(enter, t1);
            exit = MathF.Min(exit, t2);
            if (enter > exit)
            {
                return -1f;
            }
        }

        return enter >= 0f ? enter : -1f;
    }

    internal override void OnAttachedToWorld(World world) => world.Physics.Add(this);

    internal override void OnDetachedFromWorld(World world) => world.Physics.Remove(this);
}
