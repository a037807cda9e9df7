using Platform.Mathematics;
using Platform.Scene;
using Platform.UI;
using Zelmor.AudioSystem;

namespace Authoring.Samples.Library;

/// <summary>
/// A button that mutes or unmutes one track of the audio manager: the flag is kept in the
/// preference store (so it holds after a restart) and applied to the track's mixer at once.
/// </summary>
public sealed class MuteToggle : Behaviour
{
    public int track;
    public string trackName = string.Empty;
    public Text? label;
    public Image? background;
    public Rgba onColour;
    public Rgba mutedColour;

    public bool IsMuted => track == LibraryStage.MusicTrack ? AudioManager.Instance!.IsMusicMuted : AudioManager.Instance!.IsSoundMuted;

    public void Toggle()
    {
        var audio = AudioManager.Instance!;
        var muted = !IsMuted;
        if (track == LibraryStage.MusicTrack)
        {
            audio.IsMusicMuted = muted;
        }
        else
        {
            audio.IsSoundMuted = muted;
        }

        audio.ToggleAudioTrack(track, muted);
        Show();
    }

    protected override void Start() => Show();

    private void Show()
    {
        var muted = IsMuted;
        if (label is not null)
        {
            label.Value = muted ? $"{trackName}: off" : $"{trackName}: on";
        }

        if (background is not null)
        {
            background.Color = muted ? mutedColour : onColour;
        }
    }
}
