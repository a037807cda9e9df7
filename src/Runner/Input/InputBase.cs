/// <summary>
/// The base of the runner's input sources: each turns the first touch into three signals, pressed,
/// dragged (with a value whose meaning the source gives) and released.
/// </summary>
public abstract class InputBase : Behaviour
{
    /// <summary>A press of the first touch began; the movers move from now while the level runs.</summary>
    public static event Action? OnInputPressed;

    /// <summary>The press ended, or the window lost it; the movers stop unless they run on their own.</summary>
    public static event Action? OnInputReleased;

    /// <summary>This frame's drag while pressed, with a value whose meaning the source gives (x sideways, y ahead).</summary>
    public static event Action<Vec2>? OnInputDrag;

    /// <summary>Tells every listener that a press began.</summary>
    protected static void RaiseInputPressed() => OnInputPressed?.Invoke();

    /// <summary>Tells every listener that the press ended.</summary>
    protected static void RaiseInputReleased() => OnInputReleased?.Invoke();

    /// <summary>Tells every listener this frame's drag value.</summary>
    protected static void RaiseInputDrag(Vec2 value) => OnInputDrag?.Invoke(value);
}
