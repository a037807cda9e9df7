using _Main.Scripts.Paper.Concrete;
using Zelmor.AudioSystem;
using Zelmor.Managers;

namespace Zelmor.UI;

/// <summary>
/// The settings: sound, music, haptics and colour marks, each a switch applied at once and kept in
/// the preference store by what it belongs to (the audio manager's mute flags, the haptic manager's
/// switch, the colour marks' own key).
/// While the panel is open the board takes no input; Escape closes it, as its button does.
/// </summary>
public sealed class SettingsPanel : ModalPanel
{
    public const int SoundTrack = 0;
    public const int MusicTrack = 1;

    public SettingsToggle sound = null!;
    public SettingsToggle music = null!;
    public SettingsToggle haptics = null!;
    public SettingsToggle colorMarks = null!;

    protected override void Fill()
    {
        var audio = AudioManager.Instance;
        sound.Show(audio is null || !audio.IsSoundMuted);
        music.Show(audio is null || !audio.IsMusicMuted);
        haptics.Show(HapticManager.Instance is not { } manager || manager.HapticsEnabled);
        colorMarks.Show(ColorMarks.Enabled);
    }

    protected override void Awake()
    {
        base.Awake();
        sound.Changed += on => Mute(SoundTrack, !on);
        music.Changed += on => Mute(MusicTrack, !on);
        haptics.Changed += on =>
        {
            if (HapticManager.Instance is { } manager)
            {
                manager.HapticsEnabled = on;
            }
        };
        colorMarks.Changed += on => ColorMarks.Enabled = on;
    }

    private static void Mute(int track, bool muted)
    {
        if (AudioManager.Instance is not { } audio)
        {
            return;
        }

        if (track == MusicTrack)
        {
            audio.IsMusicMuted = muted;
        }
        else
        {
            audio.IsSoundMuted = muted;
        }

        audio.ToggleAudioTrack(track, muted);
    }
}
