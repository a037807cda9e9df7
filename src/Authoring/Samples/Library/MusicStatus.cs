using Platform.Scene;
using Platform.Services;
using Platform.UI;
using Zelmor.AudioSystem;

namespace Authoring.Samples.Library;

/// <summary>
/// The music line of the status block: it says a loop is fading in until the music source has faded
/// that loop up to full volume, then that it plays; after a stop, that it fades out until the source's
/// volume has come down to nothing. It reads the source's volume, not the device, so a machine without
/// sound shows the same. The text is rebuilt only when what it says changes.
/// </summary>
public sealed class MusicStatus : Behaviour
{
    public Text? text;

    private AudioClip? wanted;
    private string loop = string.Empty;
    private float volume;
    private Phase phase;

    // Whether the asked-for fade has been seen on the source: until its job runs, the source still
    // shows whatever it did before (the old loop at full volume, say).
    private bool fadeSeen;

    private enum Phase
    {
        None,
        FadingIn,
        Playing,
        FadingOut,
        Stopped,
    }

    /// <summary>A loop was asked to fade in to a volume.</summary>
    public void FadeIn(AudioName name, string label, float fullVolume)
    {
        wanted = AudioManager.Instance!.tracks[LibraryStage.MusicTrack].Audios.GetValueOrDefault(name);
        loop = label;
        volume = fullVolume;
        Show(Phase.FadingIn);
    }

    /// <summary>The music was asked to fade out and stop.</summary>
    public void FadeOut() => Show(Phase.FadingOut);

    protected override void LateUpdate()
    {
        const float Silence = 1e-4f;
        if (phase is not (Phase.FadingIn or Phase.FadingOut)
            || AudioManager.Instance?.tracks[LibraryStage.MusicTrack].ActiveAudioSource is not { } source || !source.Exists())
        {
            return;
        }

        if (phase == Phase.FadingIn && source.Clip == wanted)
        {
            var full = source.Volume >= volume - Silence;
            if (fadeSeen && full)
            {
                Show(Phase.Playing);
            }

            fadeSeen |= !full;
        }
        else if (phase == Phase.FadingOut)
        {
            var silent = source.Volume <= Silence;
            if (fadeSeen && silent)
            {
                Show(Phase.Stopped);
            }

            fadeSeen |= !silent;
        }
    }

    private void Show(Phase now)
    {
        phase = now;
        fadeSeen = false;
        if (text is null)
        {
            return;
        }

        text.Value = now switch
        {
            Phase.FadingIn => $"music: {loop}, fading in",
            Phase.Playing => $"music: {loop}, playing",
            Phase.FadingOut => "music: fading out",
            Phase.Stopped => "music: stopped",
            _ => text.Value,
        };
    }
}
