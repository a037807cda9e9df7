/// <summary>
/// The base of the runner's input sources: each turns the first touch into three signals, pressed,
/// dragged (with a value whose meaning the source gives) and released.
/// </summary>
public abstract class InputBase : Behaviour
{
    public static event Action? OnInputPressed;

    public static event Action? OnInputReleased;

    public static event Action<Vec2>? OnInputDrag;

    protected static void RaiseInputPressed() => OnInputPressed?.Invoke();

    protected static void RaiseInputReleased() => OnInputReleased?.Invoke();

    protected static void RaiseInputDrag(Vec2 value) => OnInputDrag?.Invoke(value);
}
