using Platform;
using Platform.Input;
using Platform.Mathematics;

namespace _Main.Scripts.Input.Concrete;

/// <summary>
/// The keyboard and the gamepad read as the game's actions, once a frame, so the board, the panels
/// and the map all hear the same keys and buttons the same way. A held direction steps once, then
/// again after a pause, then steadily, like a key's repeat; the stick counts only past its dead zone.
/// </summary>
public static class PlayActions
{
    public const float StickDeadZone = 0.5f;
    public const float RepeatDelay = 0.4f;
    public const float RepeatInterval = 0.12f;

    private const Keys UpKeys = Keys.Up | Keys.W;
    private const Keys DownKeys = Keys.Down | Keys.S;
    private const Keys LeftKeys = Keys.Left | Keys.A;
    private const Keys RightKeys = Keys.Right | Keys.D;

    // The keys and buttons that play the board: a slot, a direction, a drop.
    private const Keys BoardKeys = Keys.One | Keys.Two | Keys.Tab | Keys.Enter | Keys.Space | UpKeys | DownKeys | LeftKeys | RightKeys;
    private const GamepadButtons BoardButtons = GamepadButtons.DpadUp | GamepadButtons.DpadDown | GamepadButtons.DpadLeft
        | GamepadButtons.DpadRight | GamepadButtons.A | GamepadButtons.LeftShoulder | GamepadButtons.RightShoulder;

    private static long _frame = -1;
    private static Vec2Int _held;
    private static float _untilRepeat;
    private static Vec2Int _move;
    private static long _panelClosedFrame = -1;

    /// <summary>The slot a number key picked this frame: 0 for 1, 1 for 2, or −1.</summary>
    public static int PickedSlot => Keyboard.Pressed(Keys.One) ? 0 : Keyboard.Pressed(Keys.Two) ? 1 : -1;

    /// <summary>Tab or a shoulder button: the other slot.</summary>
    public static bool SwitchSlot =>
        Keyboard.Pressed(Keys.Tab) || Gamepad.Pressed(GamepadButtons.LeftShoulder | GamepadButtons.RightShoulder);

    /// <summary>This frame's step of the cursor or the focus: x to the right, y up on the screen; zero when none.</summary>
    public static Vec2Int Move
    {
        get
        {
            Refresh();
            return _move;
        }
    }

    /// <summary>Enter, Space or A: drop the held stack, or press the focused button.</summary>
    public static bool Confirm => Keyboard.Pressed(Keys.Enter | Keys.Space) || Gamepad.Pressed(GamepadButtons.A);

    /// <summary>Escape (the back key) or B: put the held stack back, or close the panel.</summary>
    public static bool Back => Pointer.BackPressed || Keyboard.Pressed(Keys.Escape) || Gamepad.Pressed(GamepadButtons.B);

    /// <summary>Escape with nothing in hand, or Start: the settings.</summary>
    public static bool OpenSettings => Keyboard.Pressed(Keys.Escape) || Gamepad.Pressed(GamepadButtons.Start);

    /// <summary>M or Select: the level map.</summary>
    public static bool OpenMap => Keyboard.Pressed(Keys.M) || Gamepad.Pressed(GamepadButtons.Select);

    /// <summary>R or Y: the restart button's press.</summary>
    public static bool Restart => Keyboard.Pressed(Keys.R) || RestartOnPad;

    /// <summary>The restart button's press came from the pad's Y.</summary>
    public static bool RestartOnPad => Gamepad.Pressed(GamepadButtons.Y);

    /// <summary>A key that plays the board went down this frame.</summary>
    public static bool BoardKeyPressed => Keyboard.Pressed(BoardKeys);

    /// <summary>A pad button that plays the board went down this frame.</summary>
    public static bool BoardButtonPressed => Gamepad.Pressed(BoardButtons);

    /// <summary>
    /// An opening action may open its panel: the board is in play, nothing is in hand and no panel
    /// closed this frame, so the Escape that puts a stack back or closes the map opens nothing.
    /// </summary>
    public static bool MayOpenPanel(InputControl? input) =>
        input is { IsOpen: true } && _panelClosedFrame != Time.FrameCount && !PlayPointer.Held && !PlayPointer.Up;

    /// <summary>Drops what the last run held and closed, so a new world starts clean.</summary>
    public static void Forget()
    {
        _frame = -1;
        _held = Vec2Int.zero;
        _panelClosedFrame = -1;
    }

    /// <summary>A panel closed this frame: the Escape that closed it opens no other.</summary>
    public static void PanelClosed() => _panelClosedFrame = Time.FrameCount;

    private static void Refresh()
    {
        var frame = Time.FrameCount;
        if (frame == _frame)
        {
            return;
        }

        // A gap in the frames is another run (a new world): nothing is held from before.
        if (frame != _frame + 1)
        {
            _held = Vec2Int.zero;
        }

        _frame = frame;
        var direction = HeldDirection();
        _move = Vec2Int.zero;
        if (direction == Vec2Int.zero)
        {
            _held = direction;
            return;
        }

        if (direction != _held)
        {
            _held = direction;
            _untilRepeat = RepeatDelay;
            _move = direction;
            return;
        }

        _untilRepeat -= Time.UnscaledDeltaTime;
        if (_untilRepeat <= 0f)
        {
            _untilRepeat += RepeatInterval;
            _move = direction;
        }
    }

    private static Vec2Int HeldDirection()
    {
        var x = (Keyboard.Held(RightKeys) || Gamepad.Held(GamepadButtons.DpadRight) ? 1 : 0)
            - (Keyboard.Held(LeftKeys) || Gamepad.Held(GamepadButtons.DpadLeft) ? 1 : 0);
        var y = (Keyboard.Held(UpKeys) || Gamepad.Held(GamepadButtons.DpadUp) ? 1 : 0)
            - (Keyboard.Held(DownKeys) || Gamepad.Held(GamepadButtons.DpadDown) ? 1 : 0);
        if (x != 0 || y != 0)
        {
            return new Vec2Int(x, y);
        }

        // The stick steps along its stronger axis only, so a slightly crooked push still goes straight.
        var stick = Gamepad.LeftStick;
        if (stick.Length() < StickDeadZone)
        {
            return Vec2Int.zero;
        }

        return MathF.Abs(stick.X) >= MathF.Abs(stick.Y)
            ? new Vec2Int(MathF.Sign(stick.X), 0)
            : new Vec2Int(0, MathF.Sign(stick.Y));
    }
}
