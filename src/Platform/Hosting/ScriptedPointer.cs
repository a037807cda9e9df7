using Platform.Input;

namespace Platform.Hosting;

/// <summary>
/// A pointer, keyboard and gamepad driven by a test: press, move, release and key presses take
/// effect at the next frame.
/// </summary>
public sealed class ScriptedPointer : IPointerSource
{
    private bool _held;
    private bool _pressPending;
    private bool _releasePending;
    private bool _cancelPending;
    private bool _backPending;
    private Keys _keysPending;
    private Keys _keysHeld;
    private Keys _keysTapped;
    private GamepadButtons _padPending;
    private GamepadButtons _padHeld;
    private GamepadButtons _padTapped;
    private bool _padConnected;
    private Vec2 _stick;

    /// <summary>Screen pixels (origin bottom-left, y up) the next frame samples.</summary>
    public Vec2 Position { get; private set; }

    /// <summary>Whether the pointer is down after the calls so far.</summary>
    public bool IsHeld => _held;

    /// <summary>Presses at a point: the next frame sees the press and the point.</summary>
    public void Press(Vec2 position)
    {
        Position = position;
        _held = true;
        _pressPending = true;
    }

    /// <summary>Moves the pointer, held or not; the next frame sees the new point and the delta to the last.</summary>
    public void MoveTo(Vec2 position) => Position = position;

    /// <summary>Releases the press at the present position: the next frame sees the release.</summary>
    public void Release()
    {
        _held = false;
        _releasePending = true;
    }

    /// <summary>The press is lost rather than released, as when the window loses it.</summary>
    public void Cancel()
    {
        _held = false;
        _cancelPending = true;
    }

    /// <summary>The back key, pressed once in the next frame.</summary>
    public void PressBack() => _backPending = true;

    /// <summary>Keys tapped: down in the next frame, up in the one after. Escape is the back key too, as in the window.</summary>
    public void PressKey(Keys keys)
    {
        _keysPending |= keys;
        _keysTapped |= keys;
        _backPending |= (keys & Keys.Escape) != 0;
    }

    /// <summary>Keys pressed in the next frame and held until <see cref="ReleaseKey"/>.</summary>
    public void HoldKey(Keys keys)
    {
        _keysPending |= keys;
        _keysHeld |= keys;
        _backPending |= (keys & Keys.Escape) != 0;
    }

    /// <summary>Lets held keys go from the next frame.</summary>
    public void ReleaseKey(Keys keys) => _keysHeld &= ~keys;

    /// <summary>Plugs in (or pulls out) the gamepad; pulling it out lets its buttons and stick go.</summary>
    public void ConnectGamepad(bool connected = true)
    {
        _padConnected = connected;
        if (!connected)
        {
            _padHeld = GamepadButtons.None;
            _stick = Vec2.Zero;
        }
    }

    /// <summary>Gamepad buttons tapped: down in the next frame, up in the one after.</summary>
    public void PressPad(GamepadButtons buttons)
    {
        _padPending |= buttons;
        _padTapped |= buttons;
    }

    /// <summary>Gamepad buttons pressed in the next frame and held until <see cref="ReleasePad"/>.</summary>
    public void HoldPad(GamepadButtons buttons)
    {
        _padPending |= buttons;
        _padHeld |= buttons;
    }

    /// <summary>Lets held gamepad buttons go from the next frame.</summary>
    public void ReleasePad(GamepadButtons buttons) => _padHeld &= ~buttons;

    /// <summary>Holds the left stick where it is put (x right, y up) until it is moved again.</summary>
    public void MoveStick(Vec2 stick) => _stick = stick;

    /// <summary>
    /// What the frame sees: the pending press, release, cancel, back key and key taps are reported once, then cleared.
    /// </summary>
    public PointerSample Sample()
    {
        var pad = _padConnected
            ? new GamepadSample(true, _padPending, _padHeld | _padTapped, _stick)
            : default;
        var sample = new PointerSample(_pressPending, _held, _releasePending, Position)
        {
            BackPressed = _backPending,
            Canceled = _cancelPending,
            KeysPressed = _keysPending,
            KeysHeld = _keysHeld | _keysTapped,
            Gamepad = pad,
        };
        _pressPending = false;
        _releasePending = false;
        _cancelPending = false;
        _backPending = false;
        _keysPending = Keys.None;
        _keysTapped = Keys.None;
        _padPending = GamepadButtons.None;
        _padTapped = GamepadButtons.None;
        return sample;
    }
}
