namespace Platform.Physics;

/// <summary>
/// A capsule: a cylinder with half-sphere ends, <see cref="Height"/> long from end to end along one
/// local axis (<see cref="Direction"/>: 0 x, 1 y, 2 z), centred on <see cref="Center"/>. The height
/// scales with that axis's scale, the radius with the larger of the other two.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    /// <summary>The capsule's centre in the object's local space.</summary>
    public Vec3 Center;

    /// <summary>Radius in local units, scaled by the larger of the two scales across the axis.</summary>
    public float Radius = 0.5f;

    /// <summary>
    /// Length from end to end, half-spheres included, in local units along the axis; never shorter than the two
    /// half-spheres.
    /// </summary>
    public float Height = 2f;

    /// <summary>
    /// The local axis the capsule lies along: 0 x, 1 y, 2 z; other values are clamped into that range.
    /// </summary>
    public int Direction = 1;

    internal CapsuleShape WorldShape
    {
        get
        {
            var transform = Transform;
            var scale = Vec3.Abs(transform.LossyScale);
            var axis = Math.Clamp(Direction, 0, 2);
            var unit = axis == 0 ? Vec3.UnitX : axis == 1 ? Vec3.UnitY : Vec3.UnitZ;
            var across = axis == 0 ? MathF.Max(scale.Y, scale.Z) : axis == 1 ? MathF.Max(scale.X, scale.Z) : MathF.Max(scale.X, scale.Y);
            var radius = MathF.Abs(Radius) * across;
            var half = MathF.Max(0f, (MathF.Abs(Height) * scale[axis] * 0.5f) - radius);
            var centre = transform.TransformPoint(Center);
            var along = transform.TransformDirection(unit) * half;
            return new CapsuleShape(centre - along, centre + along, radius);
        }
    }

    internal override (Vec3 Min, Vec3 Max) WorldBounds => WorldShape.Bounds;

    internal override float Intersect(Vec3 origin, Vec3 direction) => WorldShape.Intersect(origin, direction);

    internal override float SignedDistance(Vec3 point, out Vec3 outward) => WorldShape.SignedDistance(point, out outward);
}
