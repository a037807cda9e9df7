/*
 * Checks the range map and the quadratic and cubic curve helpers against values worked out by
 * hand.
 */
using Zelmor.Utilities;

namespace Framework.Tests.Recipes;

/// <summary>The guide's range map and Bezier points: a health bar and a coin flying to the counter.</summary>
public sealed class CurveRecipes
{
    [Theory]
    [InlineData(100f, 240f)]
    [InlineData(25f, 60f)]
    [InlineData(120f, 288f)]
    [InlineData(-10f, -24f)]
    public void TheBarWidthFollowsTheHealthWithoutAClamp(float health, float width)
    {
        // 120 health gives 120 / 100 * 240 = 288 and -10 gives -24, so input outside the range
        // runs past the bar's ends.
        var barWidth = Functions.Map(health, 0f, 100f, 0f, 240f);

        Assert.Equal(width, barWidth, 1e-3f);
    }

    [Fact]
    public void TheCoinLeavesFromTheChestRisesOverTheArcAndLandsOnTheCounter()
    {
        var chest = new Vec3(0f, 0f, 0f);
        var above = new Vec3(2f, 4f, 0f);
        var counter = new Vec3(4f, 0f, 0f);
        var path = new List<Vec3>();
        // Steps of 0.25 add up exactly in binary, so t reaches 1 and the path gets five points.
        for (var t = 0f; t <= 1f; t += 0.25f)
        {
            path.Add(Functions.QuadraticLerp(chest, above, counter, t));
        }

        var swoop = Functions.CubicLerp(chest, new Vec3(0f, 3f, 0f), new Vec3(4f, 3f, 0f), counter, 0.5f);

        Assert.Equal([chest, new(1f, 1.5f, 0f), new(2f, 2f, 0f), new(3f, 1.5f, 0f), counter], path);
        Assert.Equal(new Vec3(2f, 2.25f, 0f), swoop);
        // Unlike Map, the curve holds t = 1.5 at its end point.
        Assert.Equal(counter, Functions.QuadraticLerp(chest, above, counter, 1.5f));
    }
}
