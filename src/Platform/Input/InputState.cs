namespace Platform.Input;

/// <summary>The pointer as sampled once at the start of the frame; the mouse doubles as one touch.</summary>
public sealed class InputState
{
    private Vec2 _previous;

    public bool PointerDown { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerUp { get; private set; }

    public Vec2 PointerPosition { get; private set; }

    public Vec2 PointerDelta { get; private set; }

    /// <summary>The back key went down this frame.</summary>
    public bool BackPressed { get; private set; }

    public int TouchCount => PointerHeld || PointerUp ? 1 : 0;

    public Touch FirstTouch
    {
        get
        {
            var phase = PointerDown ? TouchPhase.Began
                : PointerUp ? TouchPhase.Ended
                : PointerDelta != Vec2.Zero ? TouchPhase.Moved
                : TouchPhase.Stationary;
            return new Touch(phase, PointerPosition, PointerDelta);
        }
    }

    internal void Apply(PointerSample sample)
    {
        _previous = PointerPosition;
        PointerDown = sample.Pressed;
        PointerHeld = sample.Held || sample.Pressed;
        PointerUp = sample.Released;
        PointerPosition = sample.Position;
        PointerDelta = sample.Pressed ? Vec2.Zero : PointerPosition - _previous;
        BackPressed = sample.BackPressed;
    }
}
