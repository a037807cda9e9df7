namespace Platform.Physics;

/// <summary>
/// A kinematic character: an upright capsule (<see cref="Height"/> from end to end, centred on
/// <see cref="Center"/>) moved only by <see cref="Move"/>, which carries it by a displacement but
/// keeps it out of the other colliders on its mask, sliding along what it touches. The move goes in
/// steps no longer than half the radius, so a thin wall is not passed through; after each step every
/// overlap is pushed out along the way out of the other shape. Colliders of its own hierarchy are
/// ignored. Ray casts hit the capsule like any collider.
/// </summary>
public sealed class CharacterMover : Collider
{
    private const int MaxSteps = 64;
    private const int ResolvePasses = 4;

    /// <summary>
    /// The capsule's centre, offset from the object's position in its local units (turned with the object; the capsule
    /// stays upright).
    /// </summary>
    public Vec3 Center;

    /// <summary>Radius in local units, scaled by the larger of the x and z scales; moves step by half of it.</summary>
    public float Radius = 0.5f;

    /// <summary>Length from end to end, half-spheres included, in local units scaled by the y scale.</summary>
    public float Height = 2f;

    /// <summary>The steepest slope, in degrees, that counts as ground below the character.</summary>
    public float SlopeLimit = 45f;

    /// <summary>The layers of the colliders that stop the character; the rest it passes through.</summary>
    public LayerMask CollisionMask = LayerMask.Everything;

    /// <summary>Where the last move touched something.</summary>
    public ContactSides Collisions { get; private set; }

    /// <summary>Whether the last move ended touching ground below.</summary>
    public bool IsGrounded => (Collisions & ContactSides.Below) != 0;

    /// <summary>The last move's actual displacement over the frame's time.</summary>
    public Vec3 Velocity { get; private set; }

    /// <summary>
    /// Carries the character by <paramref name="motion"/> (world units) now, sliding along what it meets, and updates
    /// <see cref="Collisions"/> and <see cref="Velocity"/>. A mover that is disabled, inactive or out of the world does
    /// nothing and keeps its last contacts. Allocates nothing.
    /// </summary>
    /// <returns>Where the move touched something.</returns>
    public ContactSides Move(Vec3 motion)
    {
        var world = SceneObject.World;
        if (world is null || !CanBeHit)
        {
            return ContactSides.None;
        }

        var start = Transform.Position;
        var position = start;
        var flags = ContactSides.None;
        var length = motion.Length();
        var steps = Math.Clamp((int)MathF.Ceiling(length / MathF.Max(Radius * 0.5f, 1e-4f)), 1, MaxSteps);
        var step = motion / steps;
        for (var i = 0; i < steps; i++)
        {
            position += step;
            position = Resolve(world.Physics.Colliders, position, ref flags);
        }

        Transform.Position = position;
        var delta = world.Clock.DeltaTime;
        Velocity = delta > 0f ? (position - start) / delta : Vec3.Zero;
        Collisions = flags;
        return flags;
    }

    internal override (Vec3 Min, Vec3 Max) WorldBounds => ShapeAt(Transform.Position).Bounds;

    internal override float Intersect(Vec3 origin, Vec3 direction) => ShapeAt(Transform.Position).Intersect(origin, direction);

    internal override float SignedDistance(Vec3 point, out Vec3 outward) => ShapeAt(Transform.Position).SignedDistance(point, out outward);

    /// <summary>The capsule with the object at a position; it stays upright whatever the object's rotation.</summary>
    private CapsuleShape ShapeAt(Vec3 position)
    {
        var transform = Transform;
        var scale = Vec3.Abs(transform.LossyScale);
        var radius = MathF.Abs(Radius) * MathF.Max(scale.X, scale.Z);
        var half = MathF.Max(0f, (MathF.Abs(Height) * scale.Y * 0.5f) - radius);
        var centre = position + Vec3.Transform(Center * transform.LossyScale, transform.Rotation);
        var along = Vec3.UnitY * half;
        return new CapsuleShape(centre - along, centre + along, radius);
    }

    private Vec3 Resolve(List<Collider> colliders, Vec3 position, ref ContactSides flags)
    {
        var groundCos = MathF.Cos(Math.Clamp(SlopeLimit, 0f, 90f) * MathUtil.Deg2Rad);
        for (var pass = 0; pass < ResolvePasses; pass++)
        {
            var pushed = false;
            for (var i = 0; i < colliders.Count; i++)
            {
                var other = colliders[i];
                if (other == this || !other.CanBeHit || !CollisionMask.Contains(other.SceneObject.Layer) || IsOwn(other))
                {
                    continue;
                }

                var shape = ShapeAt(position);
                if (!Overlaps(shape.Bounds, other.WorldBounds))
                {
                    continue;
                }

                var depth = Penetration(other, shape, out var outward);
                if (depth <= 0f)
                {
                    continue;
                }

                position += outward * depth;
                pushed = true;
                flags |= outward.Y >= groundCos ? ContactSides.Below
                    : outward.Y <= -groundCos ? ContactSides.Above
                    : ContactSides.Sides;
            }

            if (!pushed)
            {
                break;
            }
        }

        return position;
    }

    /// <summary>
    /// How deep the capsule reaches into another shape and the way out. The other shape's signed
    /// distance along the capsule's axis is convex for the convex shapes, so a golden-section search
    /// finds the axis point closest to it.
    /// </summary>
    private static float Penetration(Collider other, CapsuleShape shape, out Vec3 outward)
    {
        var middle = (shape.A + shape.B) * 0.5f;
        var half = Vec3.Distance(shape.A, shape.B) * 0.5f;

        // Distances change no faster than the point moves: far shapes are ruled out with one look.
        var atMiddle = other.SignedDistance(middle, out outward);
        if (atMiddle - half >= shape.Radius)
        {
            return 0f;
        }

        var best = atMiddle;
        if (half > 0f)
        {
            const float Golden = 0.618034f;
            float lo = 0f, hi = 1f;
            var x1 = hi - (Golden * (hi - lo));
            var x2 = lo + (Golden * (hi - lo));
            var f1 = other.SignedDistance(Vec3.Lerp(shape.A, shape.B, x1), out _);
            var f2 = other.SignedDistance(Vec3.Lerp(shape.A, shape.B, x2), out _);
            for (var i = 0; i < 24; i++)
            {
                if (f1 <= f2)
                {
                    hi = x2;
                    x2 = x1;
                    f2 = f1;
                    x1 = hi - (Golden * (hi - lo));
                    f1 = other.SignedDistance(Vec3.Lerp(shape.A, shape.B, x1), out _);
                }
                else
                {
                    lo = x1;
                    x1 = x2;
                    f1 = f2;
                    x2 = lo + (Golden * (hi - lo));
                    f2 = other.SignedDistance(Vec3.Lerp(shape.A, shape.B, x2), out _);
                }
            }

            // The ends are candidates too: the least of all points looked at wins.
            var t = (lo + hi) * 0.5f;
            best = Least(other, Vec3.Lerp(shape.A, shape.B, t), best, middle, out middle);
            best = Least(other, shape.A, best, middle, out middle);
            best = Least(other, shape.B, best, middle, out middle);
        }

        other.SignedDistance(middle, out outward);
        return shape.Radius - best;
    }

    private static float Least(Collider other, Vec3 candidate, float best, Vec3 bestPoint, out Vec3 point)
    {
        var distance = other.SignedDistance(candidate, out _);
        if (distance < best)
        {
            point = candidate;
            return distance;
        }

        point = bestPoint;
        return best;
    }

    private static bool Overlaps((Vec3 Min, Vec3 Max) a, (Vec3 Min, Vec3 Max) b) =>
        a.Min.X <= b.Max.X && a.Max.X >= b.Min.X && a.Min.Y <= b.Max.Y && a.Max.Y >= b.Min.Y && a.Min.Z <= b.Max.Z && a.Max.Z >= b.Min.Z;

    private bool IsOwn(Collider other)
    {
        for (var node = other.Transform; node is not null; node = node.Parent)
        {
            if (node == Transform)
            {
                return true;
            }
        }

        return false;
    }
}
