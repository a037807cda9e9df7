/*
 * Runs the opening scene on a headless host and checks the hopper's turn, its hop and its answer
 * to clicks. xUnit creates a new instance for each test, so the constructor loads the scene afresh
 * and records the resting height that landings are compared with.
 */
using Platform.Hosting;
using Platform.Mathematics;
using Platform.Rendering;

namespace ZelmorGame.Tests;

/// <summary>The block of the first level, played on the headless host through the pointer, as a player would.</summary>
public sealed class HopperTests : IDisposable
{
    private readonly HeadlessHost _host = new() { FailOnError = true };
    private readonly Hopper _hopper;
    private readonly float _restingHeight;

    public HopperTests()
    {
        _host.Load(MainScene.Build);
        _hopper = _host.World.FindAny<Hopper>()!;
        _restingHeight = _hopper.Transform.Position.Y;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TurnsAtItsSpeed()
    {
        _host.Advance(1f);

        // After one second the yaw in degrees equals the speed in degrees per second; this holds
        // only while the speed is too low to wrap the angle.
        Assert.Equal(_hopper.turnSpeed, MathUtil.ToEuler(_hopper.Transform.Rotation).Y, 0.5f);
    }

    [Fact]
    public void AClickOnItHopsOnceAndLandsWhereItWas()
    {
        Click(Camera.Main!.WorldToScreenPoint(_hopper.Transform.Position));
        _host.Advance(_hopper.hopSeconds / 2f);
        Assert.True(_hopper.Transform.Position.Y > _restingHeight + (_hopper.hopHeight / 2f));

        // A second click in the air is no second hop.
        Click(Camera.Main!.WorldToScreenPoint(_hopper.Transform.Position));
        // Half the hop is already spent, so one more full duration is enough to land.
        _host.Advance(_hopper.hopSeconds);

        Assert.Equal(1, _hopper.Hops);
        Assert.False(_hopper.IsHopping);
        Assert.Equal(_restingHeight, _hopper.Transform.Position.Y, 0.001f);
    }

    [Fact]
    public void AClickBesideItDoesNothing()
    {
        Click(new Vec3(10f, 10f, 0f));
        _host.Advance(_hopper.hopSeconds);

        Assert.Equal(0, _hopper.Hops);
        Assert.Equal(_restingHeight, _hopper.Transform.Position.Y, 0.001f);
    }

    private void Click(Vec3 screen)
    {
        _host.Pointer.Press(new Vec2(screen.X, screen.Y));
        // A frame runs between press and release, so the scene sees the button down before it goes
        // up.
        _host.Step();
        _host.Pointer.Release();
        _host.Step();
    }
}
