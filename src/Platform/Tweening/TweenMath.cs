namespace Platform.Tweening;

/// <summary>Unclamped blends that land exactly on the end value at 1, so a finished tween sits on its target.</summary>
internal static class TweenMath
{
    public static float Lerp(float from, float to, float t) => (from * (1f - t)) + (to * t);

    public static Vec3 Lerp(Vec3 from, Vec3 to, float t) => (from * (1f - t)) + (to * t);

    public static Rgba Lerp(Rgba from, Rgba to, float t) => new(
        Lerp(from.r, to.r, t),
        Lerp(from.g, to.g, t),
        Lerp(from.b, to.b, t),
        Lerp(from.a, to.a, t));
}
