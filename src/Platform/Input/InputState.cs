namespace Platform.Input;

/// <summary>The pointer, the keys and the gamepad as sampled once at the start of the frame; the mouse doubles as one touch.</summary>
public sealed class InputState
{
    private Vec2 _previous;

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>
    /// The pointer is down this frame, the press frame included; false on the frame of a release or cancel (unless the
    /// press came in that same frame).
    /// </summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The pointer was released or its press canceled this frame.</summary>
    public bool PointerUp { get; private set; }

    /// <summary>The press ended without a release of its own (see <see cref="PointerSample.Canceled"/>); <see cref="PointerUp"/> is set too.</summary>
    public bool PointerCanceled { get; private set; }

    /// <summary>Screen pixels (origin bottom-left, y up) at this frame's sample.</summary>
    public Vec2 PointerPosition { get; private set; }

    /// <summary>Pixels moved since the last frame's sample; zero on the press frame.</summary>
    public Vec2 PointerDelta { get; private set; }

    /// <summary>The back key went down this frame.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>Keys that went down this frame.</summary>
    public Keys KeysPressed { get; private set; }

    /// <summary>Keys down this frame, the press frame included.</summary>
    public Keys KeysHeld { get; private set; }

    /// <summary>The first gamepad this frame; not connected when there is none.</summary>
    public GamepadSample Gamepad { get; private set; }

    /// <summary>1 while the pointer is down and on the frame it comes up, else 0.</summary>
    public int TouchCount => PointerHeld || PointerUp ? 1 : 0;

    /// <summary>
    /// The pointer as a touch: its phase this frame, position and delta. Only meaningful while <see cref="TouchCount"/>
    /// is 1.
    /// </summary>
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
        KeysPressed = sample.KeysPressed;
        KeysHeld = sample.KeysHeld | sample.KeysPressed;
        Gamepad = sample.Gamepad with { Held = sample.Gamepad.Held | sample.Gamepad.Pressed };
    }
}
