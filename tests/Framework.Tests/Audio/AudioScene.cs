using Platform.Audio;
using Platform.Hosting;
using Platform.Scene;
using Platform.Services;
using Zelmor.AudioSystem;

namespace Framework.Tests.Audio;

/// <summary>
/// An audio manager with a sound track whose clips overlap (pooled sources) and a music track with
/// one source, each behind a mixer of its own, on the recording output of a headless host.
/// </summary>
internal sealed class AudioScene : IDisposable
{
    public const AudioName Pop = (AudioName)1;
    public const AudioName Click = (AudioName)2;
    public const AudioName Theme = (AudioName)10;
    public const AudioName Other = (AudioName)11;

    // Listed by both tracks: the sound track, listed first, plays it.
    public const AudioName Shared = (AudioName)20;

    public static readonly AudioClip PopClip = new("pop", "sounds/pop.wav", 0.5f);
    public static readonly AudioClip ClickClip = new("click", "sounds/click.wav", 0.1f);
    public static readonly AudioClip ThemeClip = new("theme", "sounds/theme.wav", 4f);
    public static readonly AudioClip OtherClip = new("other", "sounds/other.wav", 2f);

    public AudioScene(string? dataFolder = null)
    {
        Host = new HeadlessHost(new WorldOptions { DataFolder = dataFolder }) { FailOnError = true };
        Load();
    }

    public HeadlessHost Host { get; }

    public AudioManager Manager { get; private set; } = null!;

    public AudioMixer SoundMixer { get; } = new("Sound", AudioManager.VOLUME_PARAM);

    public AudioMixer MusicMixer { get; } = new("Music", AudioManager.VOLUME_PARAM);

    public SilentAudio Output => (SilentAudio)Host.World.Services.Audio;

    public AudioManager.AudioTrack SoundTrack => Manager.tracks[0];

    public AudioManager.AudioTrack MusicTrack => Manager.tracks[1];

    /// <summary>Builds the scene; the manager's start (which applies the mute flags) runs in the first frame.</summary>
    private void Load() => Host.Load(() =>
    {
        Manager = new SceneObject("AudioManager").AddComponent<AudioManager>();
        Manager.minPlayingAudioAtATime = 2;
        Manager.maxPlayingAudioAtATime = 3;
        Manager.tracks =
        [
            new AudioManager.AudioTrack
            {
                AudioSourcePrefab = SourceTemplate("Sound Source", SoundMixer),
                CanPlayOver = true,
                Audios = new() { [Pop] = PopClip, [Click] = ClickClip, [Shared] = PopClip },
            },
            new AudioManager.AudioTrack
            {
                AudioSourcePrefab = SourceTemplate("Music Source", MusicMixer),
                Audios = new() { [Theme] = ThemeClip, [Other] = OtherClip, [Shared] = ThemeClip },
            },
        ];
    });

    /// <summary>The voices started so far, in order.</summary>
    public List<SilentAudio.PlayedVoice> Voices => Output.History;

    /// <summary>The volume the last voice was last given (0 once it has stopped).</summary>
    public float LastVolume => Output.Volumes.GetValueOrDefault(Voices[^1].Voice);

    public void Dispose() => Host.Dispose();

    private static AudioSource SourceTemplate(string name, AudioMixer mixer)
    {
        var source = SceneObject.CreateTemplate(name).AddComponent<AudioSource>();
        source.OutputAudioMixerGroup = new AudioMixerGroup("Master", mixer);
        return source;
    }
}
