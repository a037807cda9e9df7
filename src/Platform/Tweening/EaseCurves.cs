/*
 * Maps linear progress to eased progress with pure functions that keep no state. Evaluate settles
 * both ends first and then picks one formula by ease. The in-out curves join two half-size pieces
 * at t = 0.5, and the bounce curves all reuse OutBounce, mirrored or halved as needed.
 */
namespace Platform.Tweening;

/// <summary>The standard easing curves: a linear fraction in 0..1 to an eased one (which may overshoot).</summary>
public static class EaseCurves
{
    /// <summary>
    /// Sets how far the back curves leave the range: InBack dips to about -0.1 near t = 0.42.
    /// </summary>
    private const float Overshoot = 1.70158f;
    /// <summary>
    /// InOutBack halves the height of each piece, so it needs the larger factor to keep a dip of
    /// about 0.1.
    /// </summary>
    private const float InOutOvershoot = Overshoot * 1.525f;
    private const float HalfPi = MathF.PI / 2f;
    /// <summary>
    /// Radians per unit of the 10t term: one sine cycle spans 3 units, which is 0.3 of t.
    /// </summary>
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    /// <summary>
    /// Applied to a 20t term, so one cycle spans 4.5 units, or 0.225 of t.
    /// </summary>
    private const float InOutElasticPeriod = 2f * MathF.PI / 4.5f;

    /// <summary>
    /// The eased fraction for a linear one. At or below 0 it is exactly 0 and at or above 1 exactly 1;
    /// between them the back and elastic curves may leave 0..1.
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Both ends are exact for every curve, so a finished tween lands on its value.
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        // In-out pieces mirror each other: InOutCubic gives 4 * 0.25³ = 0.0625 at t = 0.25 and 1 -
        // 0.5³ / 2 = 0.9375 at t = 0.75. A value outside the enum falls through to linear.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * HalfPi),
            Ease.OutSine => MathF.Sin(t * HalfPi),
            Ease.InOutSine => -0.5f * (MathF.Cos(MathF.PI * t) - 1f),
            Ease.InQuad => t * t,
            Ease.OutQuad => -t * (t - 2f),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - (Square((-2f * t) + 2f) / 2f),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f + Cube(t - 1f),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - (Cube((-2f * t) + 2f) / 2f),
            Ease.InQuart => Square(t * t),
            Ease.OutQuart => 1f - Square(Square(t - 1f)),
            Ease.InOutQuart => t < 0.5f ? 8f * Square(t * t) : 1f - (Square(Square((-2f * t) + 2f)) / 2f),
            Ease.InExpo => MathF.Pow(2f, (10f * t) - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f
                ? MathF.Pow(2f, (20f * t) - 10f) / 2f
                : (2f - MathF.Pow(2f, (-20f * t) + 10f)) / 2f,
            Ease.InCirc => 1f - MathF.Sqrt(1f - (t * t)),
            Ease.OutCirc => MathF.Sqrt(1f - Square(t - 1f)),
            Ease.InOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - Square(2f * t))) / 2f
                : (MathF.Sqrt(1f - Square((-2f * t) + 2f)) + 1f) / 2f,
            Ease.InBack => t * t * (((Overshoot + 1f) * t) - Overshoot),
            Ease.OutBack => 1f + (Square(t - 1f) * (((Overshoot + 1f) * (t - 1f)) + Overshoot)),
            Ease.InOutBack => t < 0.5f
                ? Square(2f * t) * (((InOutOvershoot + 1f) * 2f * t) - InOutOvershoot) / 2f
                : ((Square((2f * t) - 2f) * (((InOutOvershoot + 1f) * ((2f * t) - 2f)) + InOutOvershoot)) + 2f) / 2f,
            Ease.InElastic => -MathF.Pow(2f, (10f * t) - 10f) * MathF.Sin(((10f * t) - 10.75f) * ElasticPeriod),
            Ease.OutElastic => (MathF.Pow(2f, -10f * t) * MathF.Sin(((10f * t) - 0.75f) * ElasticPeriod)) + 1f,
            Ease.InOutElastic => t < 0.5f
                ? -(MathF.Pow(2f, (20f * t) - 10f) * MathF.Sin(((20f * t) - 11.125f) * InOutElasticPeriod)) / 2f
                : (MathF.Pow(2f, (-20f * t) + 10f) * MathF.Sin(((20f * t) - 11.125f) * InOutElasticPeriod) / 2f) + 1f,
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f
                ? (1f - OutBounce(1f - (2f * t))) / 2f
                : (1f + OutBounce((2f * t) - 1f)) / 2f,
            _ => t,
        };
    }

    private static float Square(float v) => v * v;

    private static float Cube(float v) => v * v * v;

    /// <summary>
    /// Four parabolas that meet at height 1. As n equals d squared, the first reaches 1 at t = 1/d.
    /// Each later one shifts t to its own centre and adds its lowest height: t = 0.5 becomes about
    /// -0.045, giving 0.0156 + 0.75 = 0.7656.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }

        // At t = 1 the shifted value is 0.125/d, which adds 0.015625 and lands on 1.
        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }
}
