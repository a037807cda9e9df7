using Platform;
using Platform.Input;

namespace _Main.Scripts.Input.Concrete;

/// <summary>
/// The board's pointer: the mouse, or while the keys or a gamepad carry a stack, their cursor. The
/// pick-up, the follow, the drop and the guided level's steps all read it, so a stack carried by
/// keys goes the same way as one carried by the mouse. The keys decide at the first read of a
/// frame, so every reader of that frame hears the same thing.
/// </summary>
public static class PlayPointer
{
    private static KeyCursor? _keys;
    private static Func<bool>? _open;
    private static long _frame = -1;

    /// <summary>The press went down this frame.</summary>
    public static bool Down => Keys() is { } keys ? keys.Down : Pointer.Down;

    /// <summary>The press is down this frame, the press frame included.</summary>
    public static bool Held => Keys() is { } keys ? keys.Held : Pointer.Held;

    /// <summary>The press came up this frame.</summary>
    public static bool Up => Keys() is { } keys ? keys.Up : Pointer.Up;

    /// <summary>Screen pixels with z = 0.</summary>
    public static Vec3 Position
    {
        get
        {
            if (Keys() is { Aim: { } aim })
            {
                return new Vec3(aim.X, aim.Y, 0f);
            }

            return Pointer.Position;
        }
    }

    /// <summary>The keys' cursor joins the board while the gate says the board takes input; none leaves the mouse alone.</summary>
    internal static void Attach(KeyCursor? keys, Func<bool>? open)
    {
        _keys = keys;
        _open = open;
        _frame = -1;
    }

    /// <summary>The keys' cursor when it speaks for this frame; none when the mouse does.</summary>
    private static KeyCursor? Keys()
    {
        if (_keys is null)
        {
            return null;
        }

        var frame = Time.FrameCount;
        if (frame != _frame)
        {
            _frame = frame;
            var mouseDragging = Pointer.Held || Pointer.Up;
            if (_open?.Invoke() == true && (_keys.Carrying is not null || !mouseDragging))
            {
                _keys.Decide();
            }
            else
            {
                _keys.Quiet();
            }
        }

        return _keys.Speaks ? _keys : null;
    }
}
