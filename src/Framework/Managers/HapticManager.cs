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

    /// <summary>The authored clip of each advanced type; a type without one plays nothing.</summary>
    public Dictionary<AdvancedHapticType, HapticClip> clips = [];

    /// <summary>The authored haptic clips a game can name; which ones exist depends on <see cref="clips"/>.</summary>
    public enum AdvancedHapticType
    {
        /// <summary>No clip.</summary>
        None = -1,

        /// <summary>A run of bell-like taps.</summary>
        Carillon = 0,

        /// <summary>Dice rattling and landing.</summary>
        Dice = 1,

        /// <summary>A drum roll.</summary>
        Drums = 2,

        /// <summary>The fall of a lost game.</summary>
        GameOver = 3,

        /// <summary>A double beat, repeated.</summary>
        Heartbeats = 4,

        /// <summary>A quick buzzing shot.</summary>
        Laser = 5,

        /// <summary>A hum dying away.</summary>
        PowerOff = 6,

        /// <summary>The clicks of reloading.</summary>
        Reload = 7,

        /// <summary>A rising swell.</summary>
        Teleport = 8,
    }

    /// <summary>The stored switch (on when nothing is stored); setting it stores it and switches the facility at once.</summary>
    public bool HapticsEnabled
    {
        get => Prefs.GetInt(HapticsEnabledKey, 1) == 1;
        set
        {
            Prefs.SetInt(HapticsEnabledKey, value ? 1 : 0);
            Facilities.Haptics.Enabled = value;
        }
    }

    /// <summary>Plays one of the facility's preset impacts.</summary>
    public void PlayHaptic(HapticPreset preset) => Facilities.Haptics.PlayPreset(preset);

    /// <summary>Plays one short emphasis tap over whatever is playing.</summary>
    public void PlayHaptic(float amplitude, float frequency) => Facilities.Haptics.PlayEmphasis(amplitude, frequency);

    /// <summary>Stops what is playing, then vibrates steadily for so many seconds.</summary>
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

    /// <summary>Stops the running effect, if one is playing.</summary>
    public void StopHaptics()
    {
        if (Facilities.Haptics.IsPlaying)
        {
            Facilities.Haptics.Stop();
        }
    }

    /// <summary>Registers the manager; the registered one applies its authored switch, stored from then on.</summary>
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
