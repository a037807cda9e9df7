namespace Platform.Input;

/// <summary>
/// What a pointer source reports for one frame, in screen pixels (origin bottom-left, y up), and
/// whether the back key (Escape on a desktop, a phone's back button) went down in that frame; the
/// keyboard's keys and the first gamepad come with it, so one sample is the frame's whole input. A
/// canceled press (the window lost it) is released this frame too, but clicks nothing and shows as
/// a canceled touch.
/// </summary>
/// <param name="Pressed">The pointer went down since the last sample.</param>
/// <param name="Held">The pointer is down now.</param>
/// <param name="Released">The pointer came up since the last sample.</param>
/// <param name="Position">Where the pointer is now, in screen pixels.</param>
public readonly record struct PointerSample(bool Pressed, bool Held, bool Released, Vec2 Position)
{
    /// <summary>The back key went down since the last sample.</summary>
    public bool BackPressed { get; init; }

    /// <summary>
    /// The press was lost without a release (the window lost the pointer); it counts as released, clicks nothing.
    /// </summary>
    public bool Canceled { get; init; }

    /// <summary>Keys that went down since the last sample.</summary>
    public Keys KeysPressed { get; init; }

    /// <summary>Keys down now, those pressed since the last sample included.</summary>
    public Keys KeysHeld { get; init; }

    /// <summary>The first gamepad, or the default when there is none.</summary>
    public GamepadSample Gamepad { get; init; }
}
