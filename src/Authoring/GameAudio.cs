using _Main.Scripts.Feedback;
using Platform.Audio;
using Platform.Diagnostics;
using Platform.Scene;
using Platform.Services;
using Zelmor.AudioSystem;
using Zelmor.UI;

namespace Authoring;

/// <summary>
/// The game's audio manager: a sound track whose short sounds may overlap (pooled sources) and a
/// music track with one source, each sending to a mixer of its own whose volume mutes it, with the
/// game's clips from content/sounds. A clip whose file is missing or not a whole wave file stays
/// silent, and standard error says so in one line naming the file.
/// </summary>
public static class GameAudio
{
    public static AudioManager Build(string? contentRoot = null)
    {
        var root = contentRoot ?? Path.Combine(AppContext.BaseDirectory, "content");
        var manager = new SceneObject("AudioManager").AddComponent<AudioManager>();
        manager.minPlayingAudioAtATime = 8;
        manager.maxPlayingAudioAtATime = 24;
        manager.tracks =
        [
            new AudioManager.AudioTrack { AudioSourcePrefab = SourceTemplate("Sound"), CanPlayOver = true },
            new AudioManager.AudioTrack { AudioSourcePrefab = SourceTemplate("Music") },
        ];
        foreach (var (name, file, isMusic) in GameSounds.Clips)
        {
            var path = Path.Combine("sounds", file + ".wav");
            try
            {
                manager.tracks[isMusic ? SettingsPanel.MusicTrack : SettingsPanel.SoundTrack].Audios.Add(name, AudioClip.FromWaveFile(file, root, path));
            }
            catch (Exception e) when (e is IOException or InvalidDataException)
            {
                // The game plays as well without one of its sounds, so a bad file is told, not fatal.
                PlayerNotices.Post($"{e.Message}; the game plays on without this sound");
            }
        }

        return manager;
    }

    private static AudioSource SourceTemplate(string track)
    {
        var source = SceneObject.CreateTemplate($"{track} Source").AddComponent<AudioSource>();
        source.OutputAudioMixerGroup = new AudioMixerGroup("Master", new AudioMixer(track, AudioManager.VOLUME_PARAM));
        return source;
    }
}
