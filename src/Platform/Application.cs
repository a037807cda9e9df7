namespace Platform;

/// <summary>Run-wide settings the host reads: the frame rate target and the kind of host.</summary>
public static class Application
{
    /// <summary>
    /// Frames a second the window host paces itself to (60 unless set; 0 or less: as fast as it can); the headless host
    /// ignores it. Takes effect from the next frame.
    /// </summary>
    public static int TargetFrameRate
    {
        get => World.Require.TargetFrameRate;
        set => World.Require.TargetFrameRate = value;
    }

    /// <summary>Whether the host runs this world for development or testing, where the log stays on.</summary>
    public static bool IsDevelopmentHost => World.Require.IsDevelopmentHost;
}
