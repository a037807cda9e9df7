namespace Platform;

/// <summary>The running world's clocks.</summary>
public static class Time
{
    public static float DeltaTime => World.Require.Clock.DeltaTime;

    public static float UnscaledDeltaTime => World.Require.Clock.UnscaledDeltaTime;

    public static float TimeScale
    {
        get => World.Require.Clock.TimeScale;
        set => World.Require.Clock.TimeScale = value;
    }

    public static float Now => (float)World.Require.Clock.Time;

    public static float RealNow => (float)World.Require.Clock.RealTime;

    public static long FrameCount => World.Require.Clock.FrameCount;
}
