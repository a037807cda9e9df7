namespace Platform.Input;

/// <summary>
/// What a pointer source reports for one frame, in screen pixels (origin bottom-left, y up), and
/// whether the back key (Escape on a desktop, a phone's back button) went down in that frame. A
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
}
