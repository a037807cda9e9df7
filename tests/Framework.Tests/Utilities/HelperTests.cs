/*
 * Covers the number shortening and the camera helpers, which work on a main camera that Helper
 * finds and keeps in static state. Tests that need a camera start their own HeadlessHost and
 * create the camera inside Load, so that Helper looks it up in a live world. Because the kept
 * camera outlasts a single test, it has to be given up when a new world replaces the old one.
 */
using Platform.Hosting;
using Platform.Mathematics;
using Platform.Rendering;
using Platform.Scene;
using Zelmor.Utilities;

namespace Framework.Tests.Utilities;

public sealed class HelperTests
{
    /// <summary>
    /// The suffix is picked before rounding, so 999,999 becomes 999.999 and then 1000K, not 1M.
    /// Halves round up at two decimals (1.005 to 1.01) and trailing zeros are dropped. Negative
    /// numbers are printed in full, down to long.MinValue, which has no positive counterpart in a
    /// long.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(999L, "999")]
    [InlineData(-5L, "-5")]
    [InlineData(-5000L, "-5000")]
    [InlineData(long.MinValue, "-9223372036854775808")]
    [InlineData(1000L, "1K")]
    [InlineData(1005L, "1.01K")]
    [InlineData(1500L, "1.5K")]
    [InlineData(12_345L, "12.35K")]
    [InlineData(999_999L, "1000K")]
    [InlineData(1_000_000L, "1M")]
    [InlineData(2_345_678_901L, "2.35B")]
    [InlineData(1_000_000_000_000L, "1T")]
    [InlineData(1_000_000_000_000_000L, "1q")]
    [InlineData(1_000_000_000_000_000_000L, "1Q")]
    [InlineData(long.MaxValue, "9.22Q")]
    public void BigNumbersAreShortenedByTheirRange(long number, string expected) =>
        Assert.Equal(expected, Helper.FormatBigNumber(number));

    [Fact]
    public void TheMainCameraIsKeptOnceFoundEvenWhenAnotherBecomesMain()
    {
        using var host = new HeadlessHost();
        Camera first = null!;
        host.Load(() => first = new SceneObject("first").AddComponent<Camera>());

        Assert.Same(first, Helper.MainCamera);
        // Taking the flag from the first camera makes Camera.Main answer with the second, so the
        // last assertion can pass only if Helper returns its kept reference.
        first.IsMain = false;
        var second = new SceneObject("second").AddComponent<Camera>();
        Assert.Same(second, Camera.Main);
        Assert.Same(first, Helper.MainCamera);
    }

    [Fact]
    public void ANewWorldFindsItsOwnCamera()
    {
        Camera? previous;
        // The block disposes the first host before the next one starts, so the two worlds never
        // overlap and the kept camera belongs to a world that is gone.
        using (var host = new HeadlessHost())
        {
            host.Load(() => new SceneObject("camera").AddComponent<Camera>());
            previous = Helper.MainCamera;
        }

        using var next = new HeadlessHost();
        Camera current = null!;
        next.Load(() => current = new SceneObject("camera").AddComponent<Camera>());

        Assert.NotSame(previous, Helper.MainCamera);
        Assert.Same(current, Helper.MainCamera);
    }

    [Fact]
    public void APointIsInsideOnlyStrictlyWithinTheViewAndInFront()
    {
        using var host = new HeadlessHost(new WorldOptions { ScreenWidth = 600, ScreenHeight = 600 });
        Camera camera = null!;
        host.Load(() => camera = new SceneObject("camera").AddComponent<Camera>());
        // Viewport coordinates run from 0 to 1, and both ends count as outside: x = 1 and y = 0
        // are refused while x = 0.99 passes. The point at z = -5 lies on the view axis, so only
        // its depth tells it from the visible one at z = 5.
        var edge = camera.ViewportToWorldPoint(new Vec3(1f, 0.5f, 5f));
        var justInside = camera.ViewportToWorldPoint(new Vec3(0.99f, 0.5f, 5f));
        var bottomEdge = camera.ViewportToWorldPoint(new Vec3(0.5f, 0f, 5f));

        Assert.True(Helper.IsPositionInsideCamera(new Vec3(0f, 0f, 5f)));
        Assert.True(Helper.IsPositionInsideCamera(justInside));
        Assert.False(Helper.IsPositionInsideCamera(edge));
        Assert.False(Helper.IsPositionInsideCamera(bottomEdge));
        Assert.False(Helper.IsPositionInsideCamera(new Vec3(0f, 0f, -5f)));
    }

    [Fact]
    public void AGivenCameraIsUsedAndADestroyedOneFallsBackToTheMainCamera()
    {
        using var host = new HeadlessHost();
        Camera main = null!;
        Camera other = null!;
        host.Load(() =>
        {
            main = new SceneObject("main").AddComponent<Camera>();
            other = new SceneObject("other").AddComponent<Camera>();
            other.IsMain = false;
            // Turned by 180 degrees, this camera sees the point behind the main one. The answer
            // therefore flips from true to false once the destroyed camera is replaced by the main
            // camera.
            other.Transform.Rotation = MathUtil.Euler(0f, 180f, 0f);
        });
        var behindMain = new Vec3(0f, 0f, -5f);

        Assert.True(Helper.IsPositionInsideCamera(behindMain, other));
        SceneObject.DestroyImmediate(other.SceneObject);
        Assert.False(Helper.IsPositionInsideCamera(behindMain, other));
        Assert.Same(main, Helper.MainCamera);
    }

    /// <summary>
    /// The viewport has its origin at the bottom left, so TopLeft is (0, 1). Projecting the world
    /// point back through the camera must give that corner again, and the camera stands off the
    /// origin so that its position has to be taken into account.
    /// </summary>
    [Theory]
    [InlineData(Helper.CornerType.TopLeft, 0f, 1f)]
    [InlineData(Helper.CornerType.TopRight, 1f, 1f)]
    [InlineData(Helper.CornerType.BottomRight, 1f, 0f)]
    [InlineData(Helper.CornerType.BottomLeft, 0f, 0f)]
    public void ScreenCornersLieOnThePlaneThroughTheOrigin(Helper.CornerType corner, float x, float y)
    {
        using var host = new HeadlessHost();
        Camera camera = null!;
        host.Load(() =>
        {
            camera = new SceneObject("camera").AddComponent<Camera>();
            camera.Transform.Position = new Vec3(1f, 2f, -10f);
        });

        var point = Helper.GetCornerOfTheScreen(corner);

        Assert.Equal(0f, point.Z, 1e-4f);
        var viewport = camera.WorldToViewportPoint(point);
        Assert.Equal(x, viewport.X, 1e-4f);
        Assert.Equal(y, viewport.Y, 1e-4f);
    }
}
