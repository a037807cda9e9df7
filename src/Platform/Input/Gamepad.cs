namespace Platform.Input;

/// <summary>The first gamepad of the running world, as sampled at the start of the frame.</summary>
public static class Gamepad
{
    /// <summary>A gamepad is connected. Every member throws <see cref="InvalidOperationException"/> without a running world.</summary>
    public static bool IsAvailable => World.Require.Input.Gamepad.Connected;

    /// <summary>Any of the buttons went down this frame.</summary>
    public static bool Pressed(GamepadButtons buttons) => (World.Require.Input.Gamepad.Pressed & buttons) != 0;

    /// <summary>Any of the buttons is down this frame, the press frame included.</summary>
    public static bool Held(GamepadButtons buttons) => (World.Require.Input.Gamepad.Held & buttons) != 0;

    /// <summary>The left stick, each axis −1 to 1 (x right, y up), raw: the reader applies its own dead zone.</summary>
    public static Vec2 LeftStick => World.Require.Input.Gamepad.LeftStick;
}
