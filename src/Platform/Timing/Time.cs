namespace Platform;

/// <summary>The running world's clocks; each throws <see cref="InvalidOperationException"/> when no world is running.</summary>
public static class Time
{
    /// <summary>Scaled seconds of this frame.</summary>
    public static float DeltaTime => World.Require.Clock.DeltaTime;

    /// <summary>Real seconds of this frame, whatever the time scale.</summary>
    public static float UnscaledDeltaTime => World.Require.Clock.UnscaledDeltaTime;

    /// <summary>Factor from real to game time, 1 by default; a negative value is taken as 0.</summary>
    public static float TimeScale
    {
        get => World.Require.Clock.TimeScale;
        set => World.Require.Clock.TimeScale = value;
    }

    /// <summary>Scaled seconds since the world began.</summary>
    public static float Now => (float)World.Require.Clock.Time;

    /// <summary>Real seconds since the world began (virtual on the headless host).</summary>
    public static float RealNow => (float)World.Require.Clock.RealTime;

    /// <summary>Frames advanced so far; 0 until the first frame.</summary>
    public static long FrameCount => World.Require.Clock.FrameCount;
}
