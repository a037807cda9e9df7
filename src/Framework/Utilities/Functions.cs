namespace Zelmor.Utilities;

/// <summary>Interpolation helpers: a range map and Bezier points.</summary>
public static class Functions
{
    /// <summary>Maps a value from one range onto another, unclamped; an empty source range divides by zero as floats do.</summary>
    public static float Map(float value, float valueMin, float valueMax, float min, float max) =>
        ((value - valueMin) * (max - min) / (valueMax - valueMin)) + min;

    /// <summary>The quadratic Bezier point of a, b, c at t (clamped to 0..1).</summary>
    public static Vec3 QuadraticLerp(Vec3 a, Vec3 b, Vec3 c, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return Lerp(Lerp(a, b, t), Lerp(b, c, t), t);
    }

    /// <summary>The cubic Bezier point of a, b, c, d at t (clamped to 0..1).</summary>
    public static Vec3 CubicLerp(Vec3 a, Vec3 b, Vec3 c, Vec3 d, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return Lerp(QuadraticLerp(a, b, c, t), QuadraticLerp(b, c, d, t), t);
    }

    private static Vec3 Lerp(Vec3 p, Vec3 q, float t) => p + ((q - p) * t);
}
