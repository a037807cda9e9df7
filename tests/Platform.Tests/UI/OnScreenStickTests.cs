/*
 * Checks how an on-screen stick turns a touch point into a direction and moves its handle. The
 * constructor builds a ring of radius 100 with a handle inside it and steps once, so the ring has
 * its place before a test touches it. Tests call Press, Drag and Release on the stick itself,
 * without the pointer, and read Direction straight afterwards.
 */
using Platform.Hosting;
using Platform.UI;
using static Platform.Tests.Mathematics.RotationTests;

namespace Platform.Tests.UI;

public sealed class OnScreenStickTests : IDisposable
{
    // The ring: 200 reference pixels wide at the canvas's scale of 1, centred at (270, 200).
    private static readonly Vec2 Centre = new(270, 200);

    private readonly HeadlessHost _host = new() { FailOnError = true };
    private OnScreenStick _stick = null!;

    public OnScreenStickTests()
    {
        _host.Load(() =>
        {
            var canvas = new SceneObject("canvas").AddComponent<Canvas>();
            _stick = new SceneObject("ring", canvas.Transform).AddComponent<OnScreenStick>();
            _stick.AnchorMin = _stick.AnchorMax = new Vec2(0.5f, 0f);
            _stick.AnchoredPosition = new Vec2(0, 200);
            _stick.SizeDelta = new Vec2(200, 200);
            _stick.Handle = new SceneObject("handle", _stick.Transform).AddComponent<Image>();
            // Half the radius: at full deflection the handle sits 50 from the centre.
            _stick.HandleRange = 0.5f;
            _stick.DeadZone = 0.2f;
        });
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Offsets are divided by the radius of 100. (300, 400) is 500 long, so it is cut to length 1
    /// as (0.6, 0.8). A length of exactly 0.2 still counts as dead, while 0.21 passes unchanged and
    /// is not stretched to start from zero.
    /// </summary>
    public static TheoryData<Vec2, Vec2> Drags => new()
    {
        { new Vec2(50, 0), new Vec2(0.5f, 0) },
        { new Vec2(0, -80), new Vec2(0, -0.8f) },
        { new Vec2(300, 400), new Vec2(0.6f, 0.8f) },
        { new Vec2(15, 10), Vec2.Zero },
        { new Vec2(20, 0), Vec2.Zero },
        { new Vec2(21, 0), new Vec2(0.21f, 0) },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void TheDirectionIsTheOffsetOverTheRadiusAtMostOneAndNothingInTheDeadZone(Vec2 offset, Vec2 direction)
    {
        _stick.Press(Centre + offset);
        Assert.True(Vec2.Distance(direction, _stick.Direction) < 1e-4f, $"{_stick.Direction}");
        // The small slack allows for rounding when a long offset is cut to length 1.
        Assert.True(_stick.Direction.Length() <= 1f + 1e-6f);
    }

    [Fact]
    public void TheHandleFollowsWithinItsRangeAndGoesBackOnRelease()
    {
        _stick.Press(Centre + new Vec2(0, 30));
        // The drag goes far beyond the ring, so the direction stops at 1 and the handle at 1 × 100
        // × 0.5 = 50.
        _stick.Drag(Centre + new Vec2(400, 0));
        Assert.Equal(new Vec2(50, 0), _stick.Handle!.AnchoredPosition);
        Assert.Equal(Vec2.UnitX, _stick.Direction);

        _stick.Release();
        Assert.False(_stick.IsHeld);
        Assert.Equal(Vec2.Zero, _stick.Direction);
        Assert.Equal(Vec2.Zero, _stick.Handle.AnchoredPosition);

        // Not held, a drag changes nothing.
        _stick.Drag(Centre + new Vec2(50, 0));
        Assert.Equal(Vec2.Zero, _stick.Direction);
    }

    /// <summary>
    /// A snapped axis becomes -1, 0 or 1 and the result is then cut to length 1. In the third row x
    /// goes from -0.3 to -1 while y stays 0.4, and (-1, 0.4) is longer than 1, so it is scaled
    /// down. In the fourth, y snaps from 0.05 to 0 and x keeps -0.3. With a single axis allowed,
    /// the other is dropped.
    /// </summary>
    public static TheoryData<bool, bool, StickAxes, Vec2, Vec2> Snaps => new()
    {
        { true, true, StickAxes.Both, new Vec2(60, 10), new Vec2(1, 0) },
        { true, true, StickAxes.Both, new Vec2(60, 50), Vec2.Normalize(Vec2.One) },
        { true, false, StickAxes.Both, new Vec2(-30, 40), new Vec2(-1, 0.4f) / new Vec2(-1, 0.4f).Length() },
        { false, true, StickAxes.Both, new Vec2(-30, 5), new Vec2(-0.3f, 0) },
        { false, false, StickAxes.Horizontal, new Vec2(-30, 90), new Vec2(-0.3f, 0) },
        { false, false, StickAxes.Vertical, new Vec2(-30, 90), new Vec2(0, 0.9f) },
    };

    [Theory]
    [MemberData(nameof(Snaps))]
    public void SnappedAxesGoToWholeStepsAndTheLengthStaysAtMostOne(bool snapX, bool snapY, StickAxes axes, Vec2 offset, Vec2 direction)
    {
        // Set before Press, because the direction is worked out when the touch arrives.
        _stick.SnapX = snapX;
        _stick.SnapY = snapY;
        _stick.Axes = axes;
        _stick.Press(Centre + offset);
        Assert.True(Vec2.Distance(direction, _stick.Direction) < 1e-4f, $"{_stick.Direction}");
    }
}
