namespace Platform.Services;

/// <summary>The running world's services, for the game's managers; each throws <see cref="InvalidOperationException"/> when no world is running.</summary>
public static class Facilities
{
    /// <summary>The vibration facility.</summary>
    public static IHaptics Haptics => World.Require.Services.Haptics;

    /// <summary>The analytics client.</summary>
    public static IAnalytics Analytics => World.Require.Services.Analytics;

    /// <summary>The audio device, silent when none opened.</summary>
    public static IAudioOutput Audio => World.Require.Services.Audio;
}
