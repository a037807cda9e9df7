/*
 * Checks the range mapping and the two Bezier helpers against values worked out by hand. The curve
 * tests pass the weight of each control point along with t, so the expected point is built from
 * the weights and not by repeating the nested interpolation.
 */
using Zelmor.Utilities;

namespace Framework.Tests.Utilities;

public sealed class FunctionsTests
{
    private static readonly Vec3 A = new(0f, 0f, 0f);
    private static readonly Vec3 B = new(4f, 8f, 0f);
    private static readonly Vec3 C = new(8f, 0f, 4f);
    private static readonly Vec3 D = new(12f, -4f, 8f);

    /// <summary>
    /// The result is min + (value - valueMin) / (valueMax - valueMin) * (max - min): 20 in 0..10
    /// gives 100 + 2 * 100 = 300. A reversed source range works too, as (5 - 10) / (0 - 10) is 0.5.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 10f, 100f, 200f, 150f)]
    [InlineData(20f, 0f, 10f, 100f, 200f, 300f)]
    [InlineData(-5f, 0f, 10f, 100f, 200f, 50f)]
    [InlineData(5f, 10f, 0f, 100f, 200f, 150f)]
    [InlineData(2f, 0f, 4f, 10f, -10f, 0f)]
    public void MapCarriesAValueAcrossRangesWithoutClamping(float value, float valueMin, float valueMax, float min, float max, float expected) =>
        Assert.Equal(expected, Functions.Map(value, valueMin, valueMax, min, max), 1e-4f);

    [Fact]
    public void MapOverAnEmptyRangeDividesByZeroAsFloatsDo()
    {
        Assert.Equal(float.PositiveInfinity, Functions.Map(3f, 2f, 2f, 0f, 1f));
        Assert.Equal(float.NegativeInfinity, Functions.Map(1f, 2f, 2f, 0f, 1f));
        Assert.True(float.IsNaN(Functions.Map(2f, 2f, 2f, 0f, 1f)));
    }

    /// <summary>
    /// The weights are (1 - t)², 2t(1 - t) and t²; t = 0.25 gives 0.5625, 0.375 and 0.0625. Outside
    /// 0..1 the curve stays at its end points.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.25f, 0.5f, 0.25f)]
    [InlineData(0.25f, 0.5625f, 0.375f, 0.0625f)]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(-1f, 1f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, 1f)]
    [InlineData(2f, 0f, 0f, 1f)]
    public void QuadraticLerpIsTheBezierPointWithTClamped(float t, float wa, float wb, float wc) =>
        AssertNear((A * wa) + (B * wb) + (C * wc), Functions.QuadraticLerp(A, B, C, t));

    [Theory]
    [InlineData(0.5f, 0.125f, 0.375f, 0.375f, 0.125f)]
    [InlineData(-3f, 1f, 0f, 0f, 0f)]
    [InlineData(7f, 0f, 0f, 0f, 1f)]
    public void CubicLerpIsTheBezierPointWithTClamped(float t, float wa, float wb, float wc, float wd) =>
        AssertNear((A * wa) + (B * wb) + (C * wc) + (D * wd), Functions.CubicLerp(A, B, C, D, t));

    private static void AssertNear(Vec3 expected, Vec3 actual) =>
        Assert.True(Vec3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
