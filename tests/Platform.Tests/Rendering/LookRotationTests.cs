/*
 * Checks the rotation that turns +Z towards a direction and +Y as near to a given up as it can, by
 * turning the unit axes with the result and looking where they land.
 */
namespace Platform.Tests.Rendering;

public sealed class LookRotationTests
{
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(3f, -2f, 5f)]
    [InlineData(-1f, 4f, -0.5f)]
    public void TheForwardPointsAlongTheDirectionAndTheRightStaysLevel(float x, float y, float z)
    {
        var direction = Vec3.Normalize(new Vec3(x, y, z));

        // The factor 3 makes the input longer than a unit vector, so its length must not affect
        // the turn.
        var rotation = MathUtil.LookRotation(direction * 3f, Vec3.UnitY);

        AssertNear(direction, Vec3.Transform(Vec3.UnitZ, rotation));
        // A right axis without a Y part means no roll; the check on the up below rules out the
        // upside-down answer, which is level too.
        Assert.Equal(0f, Vec3.Transform(Vec3.UnitX, rotation).Y, 1e-5f);
        Assert.True(Vec3.Transform(Vec3.UnitY, rotation).Y > 0f);
    }

    [Fact]
    public void TheUpIsHonouredWhereTheDirectionAllows()
    {
        var rotation = MathUtil.LookRotation(Vec3.UnitZ, Vec3.UnitX);

        AssertNear(Vec3.UnitX, Vec3.Transform(Vec3.UnitY, rotation));
    }

    [Fact]
    public void NoDirectionIsNoTurnAndADirectionAlongTheUpStillLooksThere()
    {
        Assert.Equal(Quat.Identity, MathUtil.LookRotation(Vec3.Zero, Vec3.UnitY));

        // Along the up the cross product of the two vanishes, so the right axis is undefined and
        // the roll is left open; the forward must still be exact.
        AssertNear(Vec3.UnitY, Vec3.Transform(Vec3.UnitZ, MathUtil.LookRotation(Vec3.UnitY, Vec3.UnitY)));
        AssertNear(-Vec3.UnitY, Vec3.Transform(Vec3.UnitZ, MathUtil.LookRotation(-Vec3.UnitY, Vec3.UnitY)));
    }

    private static void AssertNear(Vec3 expected, Vec3 actual) =>
        Assert.True(Vec3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");
}
