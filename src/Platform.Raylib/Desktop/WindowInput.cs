using Platform.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Backend.Desktop;

/// <summary>
/// The window's input for one frame, taken once right after each poll of the window's events, which
/// every reader asks: the primary mouse button, the shortcuts and the back key, the keys the game
/// plays by, the first gamepad, and whether anything arrived at all. raylib's queue of pressed keys is emptied here and only here (it holds every press
/// since the poll, also those already let go, and starts empty again at the next poll).
/// </summary>
internal sealed class WindowInput
{
    /// <summary>A stick pushed this far counts as input that wakes a resting window.</summary>
    public const float StickWake = 0.25f;

    private const int PadSlots = 4;

    private static readonly (KeyboardKey Key, Keys Flag)[] PlayKeys =
    [
        (KeyboardKey.Space, Keys.Space),
        (KeyboardKey.Tab, Keys.Tab),
        (KeyboardKey.Up, Keys.Up),
        (KeyboardKey.Down, Keys.Down),
        (KeyboardKey.Left, Keys.Left),
        (KeyboardKey.Right, Keys.Right),
        (KeyboardKey.W, Keys.W),
        (KeyboardKey.A, Keys.A),
        (KeyboardKey.S, Keys.S),
        (KeyboardKey.D, Keys.D),
        (KeyboardKey.One, Keys.One),
        (KeyboardKey.Two, Keys.Two),
        (KeyboardKey.Kp1, Keys.One),
        (KeyboardKey.Kp2, Keys.Two),
        (KeyboardKey.M, Keys.M),
        (KeyboardKey.R, Keys.R),
    ];

    private static readonly (GamepadButton Button, GamepadButtons Flag)[] PadButtons =
    [
        (GamepadButton.LeftFaceUp, GamepadButtons.DpadUp),
        (GamepadButton.LeftFaceDown, GamepadButtons.DpadDown),
        (GamepadButton.LeftFaceLeft, GamepadButtons.DpadLeft),
        (GamepadButton.LeftFaceRight, GamepadButtons.DpadRight),
        (GamepadButton.RightFaceDown, GamepadButtons.A),
        (GamepadButton.RightFaceRight, GamepadButtons.B),
        (GamepadButton.RightFaceLeft, GamepadButtons.X),
        (GamepadButton.RightFaceUp, GamepadButtons.Y),
        (GamepadButton.LeftTrigger1, GamepadButtons.LeftShoulder),
        (GamepadButton.RightTrigger1, GamepadButtons.RightShoulder),
        (GamepadButton.MiddleRight, GamepadButtons.Start),
        (GamepadButton.MiddleLeft, GamepadButtons.Select),
    ];

    private readonly ButtonEdges[] _playKeys = new ButtonEdges[PlayKeys.Length];
    private readonly ButtonEdges _primary = new();
    private readonly ButtonEdges _f11 = new();
    private readonly ButtonEdges _enter = new();
    private readonly ButtonEdges _keypadEnter = new();
    private readonly ButtonEdges _leftAlt = new();
    private readonly ButtonEdges _rightAlt = new();
    private readonly ButtonEdges _escape = new();
    private bool _anyKey;
    private bool _anyButton;
    private bool _altHeld;
    private bool _enterPressed;
    private bool _f11Pressed;

    /// <summary>Call once the window is open: the mouse buttons are heard from its events where that can be done.</summary>
    public WindowInput()
    {
        for (var i = 0; i < _playKeys.Length; i++)
        {
            _playKeys[i] = new ButtonEdges();
        }

        MouseButtonHook.Install(_primary);
    }

    /// <summary>The left mouse button this frame.</summary>
    public ButtonFrame Primary { get; private set; }

    /// <summary>Escape went down this frame.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>F11 or Alt+Enter went down this frame.</summary>
    public bool FullScreenPressed => _f11Pressed || (_enterPressed && _altHeld);

    /// <summary>The game's keys that went down this frame; Enter is left out when it goes with Alt.</summary>
    public Keys KeysPressed { get; private set; }

    /// <summary>The game's keys down this frame.</summary>
    public Keys KeysHeld { get; private set; }

    /// <summary>The first gamepad there is, while the window has the focus.</summary>
    public GamepadSample Gamepad { get; private set; }

    /// <summary>A key went down, a mouse button changed, the primary button has an edge, or the gamepad was used this frame.</summary>
    public bool Arrived => _anyKey || _anyButton || Primary.Pressed || Primary.Released || Primary.Canceled || FullScreenPressed || BackPressed
        || Gamepad.Pressed != GamepadButtons.None || Gamepad.LeftStick.Length() > StickWake;

    /// <summary>Right after the window's events were polled (and before the next poll).</summary>
    public void Capture()
    {
        _anyKey = false;
        int key;
        while ((key = GetKeyPressed()) != 0)
        {
            _anyKey = true;
            Edges((KeyboardKey)key)?.HeardPress();
        }

        _anyButton = MouseButtonHook.TakeHeard();

        // Every button takes its edge each frame, read or not, so none falls behind.
        Primary = _primary.Next(IsMouseButtonDown(MouseButton.Left), IsWindowFocused());
        var enter = Key(_enter, KeyboardKey.Enter);
        var keypadEnter = Key(_keypadEnter, KeyboardKey.KpEnter);
        var leftAlt = Key(_leftAlt, KeyboardKey.LeftAlt);
        var rightAlt = Key(_rightAlt, KeyboardKey.RightAlt);
        _f11Pressed = Key(_f11, KeyboardKey.F11).Pressed;
        _enterPressed = enter.Pressed || keypadEnter.Pressed;
        // Alt let go in the frame Enter went down was still down when Enter was pressed.
        _altHeld = leftAlt.Held || leftAlt.Released || rightAlt.Held || rightAlt.Released;
        var escape = Key(_escape, KeyboardKey.Escape);
        BackPressed = escape.Pressed;
        CapturePlayKeys(enter, keypadEnter, escape);
        CaptureGamepad();
    }

    private void CapturePlayKeys(ButtonFrame enter, ButtonFrame keypadEnter, ButtonFrame escape)
    {
        var pressed = Keys.None;
        var held = Keys.None;
        for (var i = 0; i < PlayKeys.Length; i++)
        {
            var frame = Key(_playKeys[i], PlayKeys[i].Key);
            pressed |= frame.Pressed ? PlayKeys[i].Flag : Keys.None;
            held |= frame.Held ? PlayKeys[i].Flag : Keys.None;
        }

        // Alt+Enter is the full-screen switch, not a press of the game's Enter.
        pressed |= _enterPressed && !_altHeld ? Keys.Enter : Keys.None;
        held |= enter.Held || keypadEnter.Held ? Keys.Enter : Keys.None;
        pressed |= escape.Pressed ? Keys.Escape : Keys.None;
        held |= escape.Held ? Keys.Escape : Keys.None;
        KeysPressed = pressed;
        KeysHeld = held;
    }

    private void CaptureGamepad()
    {
        var pad = -1;
        for (var i = 0; i < PadSlots && pad < 0; i++)
        {
            pad = IsGamepadAvailable(i) ? i : -1;
        }

        // A pad keeps talking to a window in the background; only the window in front listens.
        if (pad < 0 || !IsWindowFocused())
        {
            Gamepad = default;
            return;
        }

        var held = GamepadButtons.None;
        foreach (var (button, flag) in PadButtons)
        {
            held |= IsGamepadButtonDown(pad, button) ? flag : GamepadButtons.None;
        }

        var before = Gamepad.Held;
        var stick = new Vec2(GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        Gamepad = new GamepadSample(true, held & ~before, held, stick);
    }

    private static ButtonFrame Key(ButtonEdges edges, KeyboardKey key) => edges.Next(IsKeyDown(key), focused: true);

    private ButtonEdges? Edges(KeyboardKey key)
    {
        for (var i = 0; i < PlayKeys.Length; i++)
        {
            if (PlayKeys[i].Key == key)
            {
                return _playKeys[i];
            }
        }

        return FixedEdges(key);
    }

    private ButtonEdges? FixedEdges(KeyboardKey key) => key switch
    {
        KeyboardKey.F11 => _f11,
        KeyboardKey.Enter => _enter,
        KeyboardKey.KpEnter => _keypadEnter,
        KeyboardKey.LeftAlt => _leftAlt,
        KeyboardKey.RightAlt => _rightAlt,
        KeyboardKey.Escape => _escape,
        _ => null,
    };
}
