using Platform.Audio;
using Platform.Scene;
using Zelmor.AudioSystem;

namespace Authoring;

/// <summary>
/// The game's audio manager: a sound track whose short sounds may overlap (pooled sources) and a
/// music track with one source, each sending to a mixer of its own whose volume mutes it.
/// </summary>
public static class GameAudio
{
    public static AudioManager Build()
    {
        var manager = new SceneObject("AudioManager").AddComponent<AudioManager>();
        manager.minPlayingAudioAtATime = 8;
        manager.maxPlayingAudioAtATime = 24;
        manager.tracks =
        [
            new AudioManager.AudioTrack { AudioSourcePrefab = SourceTemplate("Sound"), CanPlayOver = true },
            new AudioManager.AudioTrack { AudioSourcePrefab = SourceTemplate("Music") },
        ];
        return manager;
    }

    private static AudioSource SourceTemplate(string track)
    {
        var source = SceneObject.CreateTemplate($"{track} Source").AddComponent<AudioSource>();
        source.OutputAudioMixerGroup = new AudioMixerGroup("Master", new AudioMixer(track, AudioManager.VOLUME_PARAM));
        return source;
    }
}
