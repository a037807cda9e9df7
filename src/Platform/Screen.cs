namespace Platform;

/// <summary>The size of the drawing surface in pixels, kept up to date by the host.</summary>
public static class Screen
{
    public static int Width => World.Require.ScreenWidth;

    public static int Height => World.Require.ScreenHeight;
}
