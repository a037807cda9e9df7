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

    public Vec2 Position { get; private set; }

    public bool IsHeld => _held;

    public void Press(Vec2 position)
    {
        Position = position;
        _held = true;
        _pressPending = true;
    }

    public void MoveTo(Vec2 position) => Position = position;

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
