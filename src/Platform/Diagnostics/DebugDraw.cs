namespace Platform.Diagnostics;

/// <summary>Lines for the developer in the running world, drawn on development hosts only (never in a release build).</summary>
public static class DebugDraw
{
    /// <summary>A line from start to end for so many seconds (0: this frame only).</summary>
    public static void Line(Vec3 start, Vec3 end, Rgba color, float duration = 0f) =>
        World.Current?.Render.DebugLines.Add(start, end, color, duration);
}
