/*
 * Registers three clips and a status line during Build, then leaves the rest to button handlers
 * that run on later presses. The music handlers share one captured local, the name last started:
 * Music sets it, and the stop button reads it to know what to fade out.
 */
using Zelmor.AudioSystem;
using static Authoring.Samples.Library.LibrarySounds;

namespace Authoring.Samples.Library;

/// <summary>
/// The audio manager: a chord of chimes overlapping on the sound track's pooled sources, and two
/// music loops that take turns on the music track's single source, fading in and out.
/// </summary>
public sealed class AudioDemo : ILibraryDemo
{
    /// <summary>
    /// Goes to both the audio manager and the status component, so the two work from the same
    /// level.
    /// </summary>
    private const float MusicVolume = 0.8f;

    public void Build(LibraryStage stage)
    {
        stage.AddSound(Chime, "chime", LibraryStage.SoundTrack);
        stage.AddSound(ThemeA, "theme_a", LibraryStage.MusicTrack);
        stage.AddSound(ThemeB, "theme_b", LibraryStage.MusicTrack);
        var line = stage.AddStatus("music: none · click the floor for sparks");
        var status = line.SceneObject.AddComponent<MusicStatus>();
        status.text = line;
        var playing = AudioName.None;

        stage.AddButton("Chimes", () =>
        {
            var audio = AudioManager.Instance!;
            audio.PlayAudio(Chime).SetVolume(0.6f);
            // Pitch 1.26 is about four semitones up and 1.5 about seven, which makes a major chord
            // over the first chime.
            audio.PlayAudio(Chime).SetVolume(0.6f).SetDelay(0.18f).SetPitch(1.26f);
            audio.PlayAudio(Chime).SetVolume(0.6f).SetDelay(0.36f).SetPitch(1.5f);
        });

        void Music(AudioName name, string label)
        {
            AudioManager.Instance!.PlayAudio(name).SetLoop(true).SetVolume(MusicVolume).SetFade(1.5f);
            playing = name;
            status.FadeIn(name, label, MusicVolume);
        }

        stage.AddButton("Music A", () => Music(ThemeA, "loop A"));
        stage.AddButton("Music B", () => Music(ThemeB, "loop B"));
        stage.AddButton("Stop music", () =>
        {
            // None means no loop was started since the last stop, so a repeated press leaves sound
            // and status alone.
            if (playing == AudioName.None)
            {
                return;
            }

            AudioManager.Instance!.StopAudio(playing).SetVolume(MusicVolume).SetFade(1f);
            playing = AudioName.None;
            status.FadeOut();
        });
    }
}
