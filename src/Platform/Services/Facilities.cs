namespace Platform.Services;

/// <summary>The running world's services, for the game's managers.</summary>
public static class Facilities
{
    public static IHaptics Haptics => World.Require.Services.Haptics;

    public static IAnalytics Analytics => World.Require.Services.Analytics;

    public static IAudioOutput Audio => World.Require.Services.Audio;
}
