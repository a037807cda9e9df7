using _Main.Scripts.Input.Concrete;
using Platform.Input;
using Platform.UI;
using Zelmor.AudioSystem;
using Zelmor.LevelSystem;
using Zelmor.Managers;

namespace Zelmor.UI;

/// <summary>
/// The settings: sound, music and haptics, each a switch applied at once and kept in the preference
/// store by the manager it belongs to (the audio manager's mute flags, the haptic manager's switch).
/// While the panel is open the board takes no input; Escape closes it, as its button does.
/// </summary>
public sealed class SettingsPanel : PanelUI
{
    public const int SoundTrack = 0;
    public const int MusicTrack = 1;

    public Button btnClose = null!;
    public SettingsToggle sound = null!;
    public SettingsToggle music = null!;
    public SettingsToggle haptics = null!;
    public InputControl? input;

    private bool _inputWasOpen;

    public bool IsOpen => SceneObject.ActiveSelf;

    public override void Open()
    {
        if (IsOpen)
        {
            return;
        }

        var audio = AudioManager.Instance;
        sound.Show(audio is null || !audio.IsSoundMuted);
        music.Show(audio is null || !audio.IsMusicMuted);
        haptics.Show(HapticManager.Instance is not { } manager || manager.HapticsEnabled);
        if (input is not null)
        {
            _inputWasOpen = input.CanInput;
            input.CanInput = false;
        }

        base.Open();
    }

    public override void Close()
    {
        if (!IsOpen)
        {
            return;
        }

        // A level won or lost meanwhile keeps its input closed.
        if (input is not null && _inputWasOpen && StateManager.Instance?.CurrentState is not (GameState.OnWin or GameState.OnLose))
        {
            input.CanInput = true;
        }

        base.Close();
    }

    protected override void Awake()
    {
        btnClose.AddListener(Close);
        sound.Changed += on => Mute(SoundTrack, !on);
        music.Changed += on => Mute(MusicTrack, !on);
        haptics.Changed += on =>
        {
            if (HapticManager.Instance is { } manager)
            {
                manager.HapticsEnabled = on;
            }
        };
    }

    protected override void Update()
    {
        if (Pointer.BackPressed)
        {
            Close();
        }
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
