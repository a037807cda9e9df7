/*
 * Checks the rotation helpers: blending, signed angles and angles between directions. It also
 * holds the vector comparison that the path tests import.
 */
namespace Platform.Tests.Mathematics;

public sealed class RotationTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.5f, 45f)]
    [InlineData(2f, 90f)]
    public void TheLerpClampsItsFactor(float t, float yaw)
    {
        // Factors outside 0 to 1 stop at the ends, so 2 gives 90 degrees and not 180. The blend
        // must come out at unit length.
        var blend = Rotations.Lerp(Quat.Identity, MathUtil.Euler(0, 90, 0), t);
        Assert.Equal(yaw, MathUtil.ToEuler(blend).Y, 0.01f);
        Assert.Equal(1f, blend.Length(), 1e-5f);
    }

    [Fact]
    public void TheLerpTakesTheShortWayRound()
    {
        var from = MathUtil.Euler(0, 170, 0);
        // Negating a quaternion keeps its rotation. Yaws 170 and -170 are 20 degrees apart across
        // the half turn, so the middle is 180, not 0.
        var to = -MathUtil.Euler(0, -170, 0);
        var halfway = Rotations.Lerp(from, to, 0.5f);
        Assert.Equal(180f, MathUtil.ToEuler(halfway).Y, 0.01f);
    }

    /// <summary>
    /// The range includes -180 but not 180; 350 becomes 350 - 360 = -10.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(179.9f, 179.9f)]
    [InlineData(180f, -180f)]
    [InlineData(350f, -10f)]
    [InlineData(-30f, -30f)]
    public void SignedAnglesMapHalfATurnAndMoreBelowZero(float degrees, float expected) =>
        Assert.Equal(expected, Rotations.Signed(degrees), 1e-4f);

    [Fact]
    public void AnglesBetweenDirectionsIgnoreTinyOnes()
    {
        Assert.Equal(90f, Rotations.Angle(Vec3.UnitX, new Vec3(0, 3, 0)), 1e-4f);
        Assert.Equal(180f, Rotations.Angle(Vec3.UnitX, -Vec3.UnitX), 1e-3f);
        // A vector this short has no usable direction, so the answer is zero instead of 90.
        Assert.Equal(0f, Rotations.Angle(new Vec3(0.000001f, 0, 0), Vec3.UnitY));
    }

    internal static void AssertNear(Vec3 expected, Vec3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vec3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
