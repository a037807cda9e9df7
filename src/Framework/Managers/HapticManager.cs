using System.Diagnostics.CodeAnalysis;
using Platform.Diagnostics;
using Platform.Services;
using Platform.Storage;
using Zelmor.Utilities;

namespace Zelmor.Managers;

/// <summary>The one door to the haptics facility, and the owner of the persisted on/off switch.</summary>
[SuppressMessage("Naming", "CA1708", Justification = "The authored switch and the persisted property are meant to read alike.")]
public sealed class HapticManager : SingletonInit<HapticManager>
{
    private const string HapticsEnabledKey = "HapticsEnabled";

    /// <summary>The switch applied at every start; a change made during a run lasts until the next start.</summary>
    public bool hapticsEnabled = true;

    public Dictionary<AdvancedHapticType, HapticClip> clips = [];

    public enum AdvancedHapticType
    {
        None = -1,
        Carillon = 0,
        Dice = 1,
        Drums = 2,
        GameOver = 3,
        Heartbeats = 4,
        Laser = 5,
        PowerOff = 6,
        Reload = 7,
        Teleport = 8,
    }

    public bool HapticsEnabled
    {
        get => Prefs.GetInt(HapticsEnabledKey, 1) == 1;
        set
        {
            Prefs.SetInt(HapticsEnabledKey, value ? 1 : 0);
            Facilities.Haptics.Enabled = value;
        }
    }

    public void PlayHaptic(HapticPreset preset) => Facilities.Haptics.PlayPreset(preset);

    public void PlayHaptic(float amplitude, float frequency) => Facilities.Haptics.PlayEmphasis(amplitude, frequency);

    public void PlayHaptic(float amplitude, float frequency, float duration)
    {
        StopHaptics();
        Facilities.Haptics.PlayConstant(amplitude, frequency, duration);
    }

    /// <summary>Plays the authored clip of a type; a type without a clip is refused and leaves a running effect alone.</summary>
    public void PlayHaptic(AdvancedHapticType type)
    {
        if (!clips.TryGetValue(type, out var clip))
        {
            Log.Warning($"{Name}: no haptic clip for {type}; nothing is played", this);
            return;
        }

        StopHaptics();
        Facilities.Haptics.PlayClip(clip);
    }

    public void StopHaptics()
    {
        if (Facilities.Haptics.IsPlaying)
        {
            Facilities.Haptics.Stop();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        if (Instance != this)
        {
            return;
        }

        HapticsEnabled = hapticsEnabled;
    }
}
