namespace Platform.Input;

/// <summary>The keyboard of the running world, as sampled at the start of the frame.</summary>
public static class Keyboard
{
    /// <summary>Any of the keys went down this frame. Throws <see cref="InvalidOperationException"/> without a running world.</summary>
    public static bool Pressed(Keys keys) => (World.Require.Input.KeysPressed & keys) != 0;

    /// <summary>Any of the keys is down this frame, the press frame included.</summary>
    public static bool Held(Keys keys) => (World.Require.Input.KeysHeld & keys) != 0;
}
