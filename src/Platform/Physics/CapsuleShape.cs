namespace Platform.Physics;

/// <summary>A capsule in world space: the points within a radius of the segment from A to B.</summary>
internal readonly record struct CapsuleShape(Vec3 A, Vec3 B, float Radius)
{
    public (Vec3 Min, Vec3 Max) Bounds => (Vec3.Min(A, B) - new Vec3(Radius), Vec3.Max(A, B) + new Vec3(Radius));

    public Vec3 ClosestOnSegment(Vec3 point)
    {
        var axis = B - A;
        var lengthSquared = axis.LengthSquared();
        if (lengthSquared <= 0f)
        {
            return A;
        }

        var t = Math.Clamp(Vec3.Dot(point - A, axis) / lengthSquared, 0f, 1f);
        return A + (axis * t);
    }

    public float SignedDistance(Vec3 point, out Vec3 outward)
    {
        var away = point - ClosestOnSegment(point);
        var length = away.Length();
        if (length > 1e-7f)
        {
            outward = away / length;
        }
        else
        {
            // On the axis itself: any direction across the axis leads out as fast.
            var axis = B - A;
            var across = Vec3.Cross(axis.LengthSquared() > 0f ? axis : Vec3.UnitY, Vec3.UnitX);
            if (across.LengthSquared() < 1e-12f)
            {
                across = Vec3.Cross(axis, Vec3.UnitZ);
            }

            outward = Vec3.Normalize(across);
        }

        return length - Radius;
    }

    /// <summary>The entry distance of a ray (unit direction), or −1: first the side, then the two end spheres.</summary>
    public float Intersect(Vec3 origin, Vec3 direction)
    {
        if (SignedDistance(origin, out _) < 0f)
        {
            return -1f;
        }

        var best = float.PositiveInfinity;
        var axis = B - A;
        var axisSquared = axis.LengthSquared();
        if (axisSquared > 0f)
        {
            // The infinite cylinder around the axis: |(m + t n) × axis|² = r² |axis|².
            var m = origin - A;
            var md = Vec3.Dot(m, axis);
            var nd = Vec3.Dot(direction, axis);
            var a = axisSquared - (nd * nd);
            var b = (axisSquared * Vec3.Dot(m, direction)) - (nd * md);
            var c = (axisSquared * (m.LengthSquared() - (Radius * Radius))) - (md * md);
            if (a > 1e-9f * axisSquared)
            {
                var discriminant = (b * b) - (a * c);
                if (discriminant < 0f)
                {
                    // The ray passes wide of the whole cylinder, so of the capsule too.
                    return -1f;
                }

                var t = (-b - MathF.Sqrt(discriminant)) / a;
                var along = md + (t * nd);
                if (t >= 0f && along >= 0f && along <= axisSquared)
                {
                    best = t;
                }
            }
        }

        best = MathF.Min(best, SphereEntry(origin, direction, A));
        best = MathF.Min(best, SphereEntry(origin, direction, B));
        return float.IsPositiveInfinity(best) ? -1f : best;
    }

    private float SphereEntry(Vec3 origin, Vec3 direction, Vec3 centre)
    {
        var m = origin - centre;
        var b = Vec3.Dot(m, direction);
        var c = m.LengthSquared() - (Radius * Radius);
        if (c > 0f && b > 0f)
        {
            return float.PositiveInfinity;
        }

        var discriminant = (b * b) - c;
        if (discriminant < 0f)
        {
            return float.PositiveInfinity;
        }

        var t = -b - MathF.Sqrt(discriminant);
        return t >= 0f ? t : float.PositiveInfinity;
    }
}
