namespace Platform.Input;

/// <summary>The pointer as sampled once at the start of the frame; the mouse doubles as one touch.</summary>
public sealed class InputState
{
    private Vec2 _previous;

    public bool PointerDown { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerUp { get; private set; }

    /// <summary>The press ended without a release of its own (see <see cref="PointerSample.Canceled"/>); <see cref="PointerUp"/> is set too.</summary>
    public bool PointerCanceled { get; private set; }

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
                : PointerCanceled ? TouchPhase.Canceled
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
        PointerCanceled = sample.Canceled && !sample.Pressed;
        PointerHeld = (sample.Held || sample.Pressed) && !PointerCanceled;
        PointerUp = sample.Released || PointerCanceled;
        PointerPosition = sample.Position;
        PointerDelta = sample.Pressed ? Vec2.Zero : PointerPosition - _previous;
        BackPressed = sample.BackPressed;
    }
}
