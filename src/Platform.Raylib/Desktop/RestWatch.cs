using Platform.Input;
using Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Backend.Desktop;

/// <summary>
/// Tells when the window may stop drawing: the world has nothing under way (no tween, no routine,
/// no awaited delay, no particle in the air), no pointer button is down or changed and no key or stick
/// is held, for a few frames in a row, so the last picture on screen is the settled one (an object
/// destroyed at the end of a frame is still in that frame's picture). A pointer that only moves shows
/// nothing: nothing is drawn under a bare pointer, and the next press is sampled where the pointer is
/// by then. It passes the pointer through and remembers what it sampled. While resting,
/// <see cref="InputArrived"/> looks at the raw window events instead of the world.
/// </summary>
internal sealed class RestWatch(IPointerSource pointer, WindowInput input) : IPointerSource
{
    /// <summary>Frames in a row that must pass with nothing under way before drawing stops.</summary>
    public const int SettleFrames = 3;

    private PointerSample _last;
    private bool _pointerChanged;
    private int _quietFrames;
    private int _width;
    private int _height;
    private bool _focused;

    public bool IsResting => _quietFrames >= SettleFrames;

    public PointerSample Sample()
    {
        var sample = pointer.Sample();
        // A held key or stick moves a cursor again after a while, so the world has to keep running.
        _pointerChanged = sample with { Position = _last.Position } != _last || sample.Pressed || sample.Held || sample.Released
            || sample.KeysHeld != Keys.None || sample.Gamepad.Held != GamepadButtons.None
            || sample.Gamepad.LeftStick.Length() > WindowInput.StickWake;
        _last = sample;
        return sample;
    }

    /// <summary>After a frame: counts it as quiet or starts the count again.</summary>
    public void AfterFrame(World world, RenderView view, int width, int height)
    {
        var quiet = !_pointerChanged && width == _width && height == _height && IsStill(world, view);
        _width = width;
        _height = height;
        _focused = IsWindowFocused();
        _quietFrames = quiet ? _quietFrames + 1 : 0;
    }

    /// <summary>Back to drawing every frame.</summary>
    public void Wake() => _quietFrames = 0;

    /// <summary>While resting, after the window's events were polled and taken: any input, resize or focus change.</summary>
    public bool InputArrived()
    {
        return GetMouseWheelMove() != 0f
            || input.Arrived
            || AnyMouseButton()
            || IsWindowResized()
            || GetRenderWidth() != _width
            || GetRenderHeight() != _height
            || IsWindowFocused() != _focused;
    }

    private static bool IsStill(World world, RenderView view)
    {
        if (world.Tweens.Count > 0 || world.RunningRoutines > 0 || world.PendingDelays > 0)
        {
            return false;
        }

        var bursts = view.Bursts;
        for (var i = 0; i < bursts.Count; i++)
        {
            if (bursts[i].IsPlaying)
            {
                return false;
            }
        }

        return true;
    }

    private static bool AnyMouseButton()
    {
        for (var button = MouseButton.Left; button <= MouseButton.Middle; button++)
        {
            if (IsMouseButtonDown(button) || IsMouseButtonReleased(button))
            {
                return true;
            }
        }

        return false;
    }
}
