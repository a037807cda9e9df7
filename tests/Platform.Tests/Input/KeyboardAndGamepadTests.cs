/*
 * Queues key and gamepad input on a headless host, steps it and reads the static input classes, as
 * game code would within a frame. Input takes effect at the next step, so the order of queued
 * calls and steps decides which frame sees what.
 */
using Platform.Hosting;
using Platform.Input;

namespace Platform.Tests.Input;

/// <summary>The keys and the gamepad as a frame sees them: a tap is down for one frame, a hold until let go.</summary>
public sealed class KeyboardAndGamepadTests : IDisposable
{
    private readonly HeadlessHost _host = new() { FailOnError = true };

    public KeyboardAndGamepadTests() => _host.Load(() => { });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void KeyboardTapsLastOneFrameHoldsUntilLetGoAndEscapeIsTheBackKey()
    {
        var seen = new List<(bool EnterPressed, bool EnterHeld, bool SpaceHeld, bool Back)>();
        // Steps before reading, so each entry holds what a single frame saw.
        void Frame()
        {
            _host.Step();
            seen.Add((Keyboard.Pressed(Keys.Enter), Keyboard.Held(Keys.Enter), Keyboard.Held(Keys.Space), Pointer.BackPressed));
        }

        _host.Pointer.PressKey(Keys.Enter);
        _host.Pointer.HoldKey(Keys.Space);
        Frame();
        Frame();
        _host.Pointer.ReleaseKey(Keys.Space);
        _host.Pointer.PressKey(Keys.Escape);
        Frame();
        Frame();

        // Enter is pressed and held in the first frame only; Space lasts two frames until its
        // release. Escape shows up as a back press for one frame.
        Assert.Equal([(true, true, true, false), (false, false, true, false), (false, false, false, true), (false, false, false, false)], seen);
    }

    [Fact]
    public void GamepadReportsNothingUntilConnectedAndLetsGoWhenPulledOut()
    {
        // Pressed before a gamepad is connected, so neither button nor stick may show.
        _host.Pointer.PressPad(GamepadButtons.A);
        _host.Pointer.MoveStick(new Vec2(1f, 0f));
        _host.Step();
        Assert.False(Gamepad.IsAvailable || Gamepad.Pressed(GamepadButtons.A) || Gamepad.LeftStick != Vec2.Zero);

        _host.Pointer.ConnectGamepad();
        _host.Pointer.HoldPad(GamepadButtons.B);
        _host.Pointer.MoveStick(new Vec2(0f, -1f));
        _host.Step();
        Assert.True(Gamepad.IsAvailable && Gamepad.Pressed(GamepadButtons.B) && Gamepad.Held(GamepadButtons.B));
        _host.Step();
        Assert.True(!Gamepad.Pressed(GamepadButtons.B) && Gamepad.Held(GamepadButtons.B));
        Assert.Equal(new Vec2(0f, -1f), Gamepad.LeftStick);

        // B and the stick were never let go, so unplugging alone must clear them.
        _host.Pointer.ConnectGamepad(false);
        _host.Step();
        Assert.False(Gamepad.IsAvailable || Gamepad.Held(GamepadButtons.B) || Gamepad.LeftStick != Vec2.Zero);
    }
}
