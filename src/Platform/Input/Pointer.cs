namespace Platform.Input;

/// <summary>The primary pointer of the running world: pressed, held and released this frame.</summary>
public static class Pointer
{
    /// <summary>
    /// The pointer went down this frame. Every member reads the running world and throws
    /// <see cref="InvalidOperationException"/> without one.
    /// </summary>
    public static bool Down => World.Require.Input.PointerDown;

    /// <summary>The pointer is down this frame, the press frame included.</summary>
    public static bool Held => World.Require.Input.PointerHeld;

    /// <summary>The pointer was released this frame, or its press canceled.</summary>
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

    /// <summary>
    /// 1 while the pointer is down and on the frame it comes up, else 0; the mouse counts as one touch.
    /// </summary>
    public static int TouchCount => World.Require.Input.TouchCount;

    /// <summary>The back key (Escape, a phone's back button) went down this frame.</summary>
    public static bool BackPressed => World.Require.Input.BackPressed;

    /// <summary>
    /// The pointer as a touch this frame: Began, Moved, Stationary, Ended or Canceled, with position and delta in
    /// screen pixels.
    /// </summary>
    public static Touch GetTouch() => World.Require.Input.FirstTouch;
}
