namespace Platform;

/// <summary>The size of the drawing surface in pixels, kept up to date by the host.</summary>
public static class Screen
{
    /// <summary>
    /// Drawing surface width in pixels; the window host sets it before every frame, after a resize too.
    /// </summary>
    public static int Width => World.Require.ScreenWidth;

    /// <summary>
    /// Drawing surface height in pixels; the window host sets it before every frame, after a resize too.
    /// </summary>
    public static int Height => World.Require.ScreenHeight;
}
