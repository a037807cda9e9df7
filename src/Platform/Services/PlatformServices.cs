using Platform.Diagnostics;
using Platform.Storage;

namespace Platform.Services;

/// <summary>The services behind interfaces that a world reaches: preferences, haptics, analytics, audio.</summary>
public sealed class PlatformServices(PreferenceStore preferences, IHaptics haptics, IAnalytics analytics, IAudioOutput audio) : IDisposable
{
    /// <summary>The integer preference store.</summary>
    public PreferenceStore Preferences { get; } = preferences;

    /// <summary>The vibration facility.</summary>
    public IHaptics Haptics { get; } = haptics;

    /// <summary>The analytics client.</summary>
    public IAnalytics Analytics { get; } = analytics;

    /// <summary>The audio device, which the services own.</summary>
    public IAudioOutput Audio { get; } = audio;

    /// <summary>
    /// The user's data folder for an application: the platform's local application data folder (on
    /// Linux XDG_DATA_HOME, else ~/.local/share) with the application's folder in it. The base is
    /// asked for without checking that it exists, because a fresh profile has none yet; a base that
    /// is not an absolute path (no home folder at all) gives none, never a path relative to the
    /// working folder.
    /// </summary>
    public static string? UserDataFolder(string folderName)
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        return Path.IsPathFullyQualified(root) ? Path.Combine(root, folderName) : null;
    }

    /// <summary>
    /// The desktop set: preferences and the analytics log in the data folder (created with its parents
    /// if missing), haptics without a motor, and the given audio output (silence when none). No folder,
    /// or one that cannot be made, is told to the player; the game then runs without saving.
    /// </summary>
    public static PlatformServices CreateDesktop(string? dataFolder, IAudioOutput? audio = null)
    {
        var folder = dataFolder is null ? null : Path.GetFullPath(dataFolder);
        if (folder is null)
        {
            PlayerNotices.Post("Progress cannot be saved: there is no user data folder (is HOME set?).", PlayerNotices.ProgressNotSaved);
        }
        else
        {
            try
            {
                Directory.CreateDirectory(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                PlayerNotices.Post($"Progress cannot be saved: the data folder {folder} could not be created ({e.Message}).", PlayerNotices.ProgressNotSaved);
                folder = null;
            }
        }

        return new(new PreferenceStore(folder), new DesktopHaptics(), new FileAnalytics(folder), audio ?? new SilentAudio());
    }

    /// <summary>
    /// The same preferences, haptics and analytics with another audio output, which the new set owns:
    /// the device can then open after the window, and a world that only draws can have silence.
    /// </summary>
    public PlatformServices WithAudio(IAudioOutput output) => new(Preferences, Haptics, Analytics, output);

    /// <summary>Recording fakes for tests, with preferences in the given folder.</summary>
    public static PlatformServices CreateRecording(string dataFolder) =>
        new(new PreferenceStore(dataFolder), new RecordingHaptics(), new RecordingAnalytics(), new SilentAudio());

    /// <summary>Closes the audio output; the other services hold nothing to close.</summary>
    public void Dispose() => Audio.Dispose();
}
