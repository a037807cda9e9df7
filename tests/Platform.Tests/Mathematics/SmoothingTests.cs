/*
 * Runs the damped smoothing frame by frame at a sixtieth of a second, feeding each position back
 * in and carrying the velocity by reference, and checks that it settles, respects its speed limit
 * and stands still in zero time.
 */
namespace Platform.Tests.Mathematics;

public sealed class SmoothingTests
{
    [Fact]
    public void SettlesOnTheTargetWithoutPassingIt()
    {
        var current = Vec3.Zero;
        var velocity = Vec3.Zero;
        var target = new Vec3(10, 0, 0);
        // Starts below the first position so that the check for never moving backwards also passes
        // on frame 0.
        var previous = -1f;
        for (var frame = 0; frame < 120; frame++)
        {
            current = Smoothing.SmoothDamp(current, target, ref velocity, 0.2f, float.PositiveInfinity, 1f / 60f);
            Assert.True(current.X <= 10f && current.X >= previous, $"frame {frame}: {current.X}");
            previous = current.X;
        }

        Assert.Equal(10f, current.X, 1e-3f);
        Assert.True(velocity.Length() < 1e-2f);
    }

    [Fact]
    public void AfterOneSmoothTimeMostOfTheWayIsDoneAndTheMaximumSpeedHolds()
    {
        var current = Vec3.Zero;
        var velocity = Vec3.Zero;
        // Twelve frames are 0.2 seconds, exactly one smooth time.
        for (var frame = 0; frame < 12; frame++)
        {
            current = Smoothing.SmoothDamp(current, Vec3.UnitX, ref velocity, 0.2f, float.PositiveInfinity, 1f / 60f);
        }

        // A critically damped spring covers 1 − 3e⁻² ≈ 59 % of the way in one smooth time.
        Assert.InRange(current.X, 0.55f, 0.63f);

        current = Vec3.Zero;
        velocity = Vec3.Zero;
        for (var frame = 0; frame < 60; frame++)
        {
            var next = Smoothing.SmoothDamp(current, new Vec3(100, 0, 0), ref velocity, 0.5f, 5f, 1f / 60f);
            // At most 5 units a second means about 0.083 per frame, however far off the target is;
            // the small margin covers rounding.
            Assert.True((next - current).Length() <= (5f / 60f) + 1e-4f);
            current = next;
        }
    }

    [Fact]
    public void NoTimeMovesNothing()
    {
        // The speed is not zero and the target lies elsewhere, so only the zero frame time can
        // hold the position.
        var velocity = Vec3.UnitX;
        Assert.Equal(Vec3.Zero, Smoothing.SmoothDamp(Vec3.Zero, Vec3.One, ref velocity, 0.2f, float.PositiveInfinity, 0f));
    }
}
