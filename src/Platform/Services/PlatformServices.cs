using Platform.Storage;

namespace Platform.Services;

/// <summary>The services behind interfaces that a world reaches: preferences, haptics, analytics, audio.</summary>
public sealed class PlatformServices(PreferenceStore preferences, IHaptics haptics, IAnalytics analytics, IAudioOutput audio) : IDisposable
{
    public PreferenceStore Preferences { get; } = preferences;

    public IHaptics Haptics { get; } = haptics;

    public IAnalytics Analytics { get; } = analytics;

    public IAudioOutput Audio { get; } = audio;

    /// <summary>The desktop set: files in the data folder (the user's when none), no motor, the audio device when there is one.</summary>
    public static PlatformServices CreateDesktop(string? dataFolder) => throw new NotImplementedException();

    /// <summary>Recording fakes for tests, with preferences in the given folder.</summary>
    public static PlatformServices CreateRecording(string dataFolder) =>
        new(new PreferenceStore(dataFolder), new RecordingHaptics(), new RecordingAnalytics(), new SilentAudio());

    public void Dispose() => Audio.Dispose();
}
