using Platform.Services;
using Platform.Scene;
using Platform.UI;
using Zelmor.AudioSystem;

namespace Authoring.Samples.Library;

/// <summary>
/// The music line of the status block: it says a loop is fading in until the music source plays that
/// loop at full volume, then that it plays; after a stop, that it fades out until the source has stopped.
/// The text is rebuilt only when what it says changes.
/// </summary>
public sealed class MusicStatus : Behaviour
{
    public Text? text;

    private AudioClip? wanted;
    private string loop = string.Empty;
    private float volume;
    private Phase phase;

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
        var source = AudioManager.Instance?.tracks[LibraryStage.MusicTrack].ActiveAudioSource;
        var playing = source.Exists() && source.IsPlaying;
        if (phase == Phase.FadingIn && playing && source!.Clip == wanted && source.Volume >= volume - 1e-4f)
        {
            Show(Phase.Playing);
        }
        else if (phase == Phase.FadingOut && !playing)
        {
            Show(Phase.Stopped);
        }
    }

    private void Show(Phase now)
    {
        phase = now;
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
