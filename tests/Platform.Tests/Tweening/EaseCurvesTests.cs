/*
 * Checks EaseCurves.Evaluate at its ends, at known points and, for the overshooting InOutBack, at
 * its extremes. The curves are called directly, with no host or running tween.
 */
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public sealed class EaseCurvesTests
{
    [Fact]
    public void EveryCurveStartsAtZeroAndEndsExactlyAtOne()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            // No precision is given, so the ends must match exactly; a tween can then land on its
            // target without a rounding remainder.
            Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f));
            Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f));
            Assert.True(float.IsFinite(EaseCurves.Evaluate(ease, 0.37f)), ease.ToString());
        }
    }

    /// <summary>
    /// Expected values are worked by hand: InOutCubic at 0.25 is 4 × 0.25³ = 0.0625, and OutSine at
    /// 1/3 is sin 30° = 0.5.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.OutSine, 1f / 3f, 0.5f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    public void CurvesFollowTheirStandardFormulas(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseCurves.Evaluate(ease, t), 5);

    [Fact]
    public void InOutBackOvershootsBothEndsByItsScaledOvershoot()
    {
        // With overshoot 1.70158 × 1.525 the in-out form dips to about −0.0999 and peaks at about 1.0999.
        var low = 0f;
        // Starting both bounds at 0 means each must be pushed outwards by a sample.
        var high = 0f;
        for (var i = 0; i <= 1000; i++)
        {
            var v = EaseCurves.Evaluate(Ease.InOutBack, i / 1000f);
            low = MathF.Min(low, v);
            high = MathF.Max(high, v);
        }

        Assert.Equal(-0.0999f, low, 3);
        Assert.Equal(1.0999f, high, 3);
    }
}
