namespace Platform.Input;

/// <summary>The primary pointer of the running world: pressed, held and released this frame.</summary>
public static class Pointer
{
    public static bool Down => World.Require.Input.PointerDown;

    public static bool Held => World.Require.Input.PointerHeld;

    public static bool Up => World.Require.Input.PointerUp;

    /// <summary>Screen pixels with z = 0.</summary>
    public static Vec3 Position
    {
        get
        {
            var p = World.Require.Input.PointerPosition;
            return new Vec3(p.X, p.Y, 0f);
        }
    }

    public static int TouchCount => World.Require.Input.TouchCount;

    /// <summary>The back key (Escape, a phone's back button) went down this frame.</summary>
    public static bool BackPressed => World.Require.Input.BackPressed;

    public static Touch GetTouch() => World.Require.Input.FirstTouch;
}
