using Platform.Scene;

namespace _Main.Scripts.Input.Signal;

/// <summary>The input signals: the primary pointer went down, is down, went up in this frame.</summary>
public sealed class InputHandler : Behaviour
{
    public static event Action? OnDown;

    public static event Action? OnHold;

    public static event Action? OnUp;

    public static void RaiseOnDown() => OnDown?.Invoke();

    public static void RaiseOnHold() => OnHold?.Invoke();

    public static void RaiseOnUp() => OnUp?.Invoke();
}
