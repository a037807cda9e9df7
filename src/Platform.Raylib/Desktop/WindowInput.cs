using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Backend.Desktop;

/// <summary>
/// The window's input for one frame, taken once right after each poll of the window's events, which
/// every reader asks: the primary mouse button, the shortcuts and the back key, and whether anything
/// arrived at all. raylib's queue of pressed keys is emptied here and only here (it holds every press
/// since the poll, also those already let go, and starts empty again at the next poll).
/// </summary>
internal sealed class WindowInput
{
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
    public WindowInput() => MouseButtonHook.Install(_primary);

    /// <summary>The left mouse button this frame.</summary>
    public ButtonFrame Primary { get; private set; }

    /// <summary>Escape went down this frame.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>F11 or Alt+Enter went down this frame.</summary>
    public bool FullScreenPressed => _f11Pressed || (_enterPressed && _altHeld);

    /// <summary>A key went down, a mouse button changed, or the primary button has an edge this frame.</summary>
    public bool Arrived => _anyKey || _anyButton || Primary.Pressed || Primary.Released || Primary.Canceled || FullScreenPressed || BackPressed;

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
        BackPressed = Key(_escape, KeyboardKey.Escape).Pressed;
    }

    private static ButtonFrame Key(ButtonEdges edges, KeyboardKey key) => edges.Next(IsKeyDown(key), focused: true);

    private ButtonEdges? Edges(KeyboardKey key) => key switch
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
