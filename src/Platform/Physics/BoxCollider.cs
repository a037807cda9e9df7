namespace Platform.Physics;

/// <summary>
/// An oriented box in the object's world pose, for ray casts. <see cref="Center"/> and
/// <see cref="Size"/> are in the object's local units, so the box turns with the object's rotation
/// and stretches with its lossy scale.
/// </summary>
public sealed class BoxCollider : Collider
{
    /// <summary>The box's centre in the object's local space.</summary>
    public Vec3 Center;

    /// <summary>
    /// Edge lengths in the object's local units; the object's scale stretches them (signs are ignored).
    /// </summary>
    public Vec3 Size = Vec3.One;

    /// <summary>
    /// The entry distance of the ray into this box, or −1 when it misses. A ray that starts inside the
    /// box does not hit it, as engines usually have it: a cast from within a collider ignores it.
    /// </summary>
    internal override float Intersect(Vec3 origin, Vec3 direction)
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

    internal override (Vec3 Min, Vec3 Max) WorldBounds =>
        MeshCollider.Corners(Center - (Size * 0.5f), Center + (Size * 0.5f), Transform.LocalToWorld);

    internal override float SignedDistance(Vec3 point, out Vec3 outward)
    {
        var transform = Transform;
        var rotation = transform.Rotation;
        var half = Vec3.Abs(Size * transform.LossyScale) * 0.5f;
        var local = Vec3.Transform(point - transform.TransformPoint(Center), Quat.Conjugate(rotation));
        var excess = Vec3.Abs(local) - half;
        var outside = Vec3.Max(excess, Vec3.Zero);
        if (outside.LengthSquared() > 0f)
        {
            var away = local - Vec3.Clamp(local, -half, half);
            outward = Vec3.Transform(Vec3.Normalize(away), rotation);
            return outside.Length();
        }

        // Inside: the nearest face leads out.
        var axis = excess.X >= excess.Y && excess.X >= excess.Z ? 0 : excess.Y >= excess.Z ? 1 : 2;
        var unit = axis == 0 ? Vec3.UnitX : axis == 1 ? Vec3.UnitY : Vec3.UnitZ;
        outward = Vec3.Transform(local[axis] < 0f ? -unit : unit, rotation);
        return excess[axis];
    }
}
