using Platform.Diagnostics;
using Platform.Storage;

namespace Platform.Services;

/// <summary>The services behind interfaces that a world reaches: preferences, haptics, analytics, audio.</summary>
public sealed class PlatformServices(PreferenceStore preferences, IHaptics haptics, IAnalytics analytics, IAudioOutput audio) : IDisposable
{
    /// <summary>The folder under the user's local application data that holds the game's files.</summary>
    public const string DataFolderName = "PaperStack";

    public PreferenceStore Preferences { get; } = preferences;

    public IHaptics Haptics { get; } = haptics;

    public IAnalytics Analytics { get; } = analytics;

    public IAudioOutput Audio { get; } = audio;

    /// <summary>The user's data folder for the game: local application data / PaperStack.</summary>
    public static string DefaultDataFolder =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), DataFolderName);

    /// <summary>
    /// The desktop set: preferences and the analytics log in the data folder (the user's when none;
    /// created if missing), haptics without a motor, and the given audio output (silence when none).
    /// </summary>
    public static PlatformServices CreateDesktop(string? dataFolder, IAudioOutput? audio = null)
    {
        var folder = dataFolder ?? DefaultDataFolder;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The stores report their own failures; the game runs on without saving.
            Log.Warning($"data folder {folder} could not be created ({e.Message})");
        }

        return new(new PreferenceStore(folder), new DesktopHaptics(), new FileAnalytics(folder), audio ?? new SilentAudio());
    }

    /// <summary>Recording fakes for tests, with preferences in the given folder.</summary>
    public static PlatformServices CreateRecording(string dataFolder) =>
        new(new PreferenceStore(dataFolder), new RecordingHaptics(), new RecordingAnalytics(), new SilentAudio());

    public void Dispose() => Audio.Dispose();
}
