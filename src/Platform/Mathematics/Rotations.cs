namespace Platform.Mathematics;

/// <summary>Rotation helpers beside <see cref="MathUtil"/>: the clamped blend, the shortest turn between directions, the angle between them.</summary>
public static class Rotations
{
    /// <summary>
    /// The normalised lerp from a to b with t clamped to 0..1, taking the short way round: b is
    /// flipped when the two lie in opposite hemispheres, so a blend never swings the long way.
    /// </summary>
    public static Quat Lerp(Quat a, Quat b, float t)
    {
        t = MathUtil.Clamp01(t);
        if (Quat.Dot(a, b) < 0f)
        {
            b = -b;
        }

        var blend = new Quat(
            a.X + ((b.X - a.X) * t),
            a.Y + ((b.Y - a.Y) * t),
            a.Z + ((b.Z - a.Z) * t),
            a.W + ((b.W - a.W) * t));
        var length = blend.Length();
        return length > 1e-12f ? blend * (1f / length) : Quat.Identity;
    }

    /// <summary>The shortest rotation that turns one direction into another.</summary>
    public static Quat FromToRotation(Vec3 from, Vec3 to)
    {
        var a = Vec3.Normalize(from);
        var b = Vec3.Normalize(to);
        var dot = Vec3.Dot(a, b);
        if (dot > 0.999999f)
        {
            return Quat.Identity;
        }

        if (dot < -0.999999f)
        {
            // Half a turn about any axis across the direction.
            var axis = Vec3.Cross(Vec3.UnitX, a);
            if (axis.LengthSquared() < 1e-6f)
            {
                axis = Vec3.Cross(Vec3.UnitY, a);
            }

            return Quat.CreateFromAxisAngle(Vec3.Normalize(axis), MathF.PI);
        }

        var cross = Vec3.Cross(a, b);
        return Quat.Normalize(new Quat(cross, 1f + dot));
    }

    /// <summary>
    /// The angle between two directions in degrees (0..180): each is normalised first, a direction of
    /// length 0.00001 or less counts as none, and with none the angle is 0.
    /// </summary>
    public static float Angle(Vec3 from, Vec3 to)
    {
        var a = NormalizeOrZero(from);
        var b = NormalizeOrZero(to);
        var root = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (root < 1e-15f)
        {
            return 0f;
        }

        var cos = Math.Clamp(Vec3.Dot(a, b) / root, -1f, 1f);
        return MathF.Acos(cos) * MathUtil.Rad2Deg;
    }

    /// <summary>An Euler angle of 0..360 as −180..180: values of 180 or more lose a whole turn.</summary>
    public static float Signed(float degrees)
    {
        var wrapped = MathUtil.Wrap(degrees);
        return wrapped >= 180f ? wrapped - 360f : wrapped;
    }

    private static Vec3 NormalizeOrZero(Vec3 v)
    {
        var length = v.Length();
        return length > 0.00001f ? v / length : Vec3.Zero;
    }
}
