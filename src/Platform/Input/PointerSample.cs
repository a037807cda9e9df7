namespace Platform.Input;

/// <summary>
/// What a pointer source reports for one frame, in screen pixels (origin bottom-left, y up), and
/// whether the back key (Escape on a desktop, a phone's back button) went down in that frame. A
/// canceled press (the window lost it) is released this frame too, but clicks nothing and shows as
/// a canceled touch.
/// </summary>
public readonly record struct PointerSample(bool Pressed, bool Held, bool Released, Vec2 Position)
{
    public bool BackPressed { get; init; }

    public bool Canceled { get; init; }
}
