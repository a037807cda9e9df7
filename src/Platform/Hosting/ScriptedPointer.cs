using Platform.Input;

namespace Platform.Hosting;

/// <summary>A pointer driven by a test: press, move and release take effect at the next frame.</summary>
public sealed class ScriptedPointer : IPointerSource
{
    private bool _held;
    private bool _pressPending;
    private bool _releasePending;
    private bool _cancelPending;
    private bool _backPending;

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

    /// <summary>
    /// What the frame sees: the pending press, release, cancel and back key are reported once, then cleared.
    /// </summary>
    public PointerSample Sample()
    {
        var sample = new PointerSample(_pressPending, _held, _releasePending, Position) { BackPressed = _backPending, Canceled = _cancelPending };
        _pressPending = false;
        _releasePending = false;
        _cancelPending = false;
        _backPending = false;
        return sample;
    }
}
