namespace Platform.Audio;

/// <summary>
/// A mixer every voice of its groups goes through: a voice is heard at its own volume times the
/// mixer's. The mixer's volume is in decibels (0 plays voices as they are, −80 or lower is silence)
/// and is set and read through the parameter name it is exposed under. A change reaches the voices
/// already playing at once.
/// </summary>
public sealed class AudioMixer : DataAsset
{
    /// <summary>The floor of the mixer's volume: at or below it the mixer's voices are silent.</summary>
    public const float SilentDecibels = -80f;

    /// <summary>The ceiling of the mixer's volume: 20 dB multiplies the voices' amplitude by ten.</summary>
    public const float MaxDecibels = 20f;

    private float _volumeDecibels;

    /// <summary>A mixer at 0 dB whose volume is exposed under <paramref name="volumeParameter"/>.</summary>
    public AudioMixer(string name, string volumeParameter)
    {
        AssetName = name;
        VolumeParameter = volumeParameter;
    }

    /// <summary>The name the mixer's volume is exposed under.</summary>
    public string VolumeParameter { get; }

    /// <summary>
    /// The volume in decibels, within <see cref="SilentDecibels"/>..<see cref="MaxDecibels"/>; 0 until set.
    /// </summary>
    public float VolumeDecibels => _volumeDecibels;

    /// <summary>The linear factor the volume in decibels stands for; 0 at the silent floor.</summary>
    public float Gain => _volumeDecibels <= SilentDecibels ? 0f : MathF.Pow(10f, _volumeDecibels / 20f);

    /// <summary>Sets an exposed parameter (clamped to −80..20 dB); false for a name the mixer does not expose.</summary>
    public bool SetFloat(string name, float value)
    {
        if (name != VolumeParameter)
        {
            return false;
        }

        _volumeDecibels = Math.Clamp(value, SilentDecibels, MaxDecibels);
        World.Current?.Services.Audio.ApplyMixer(this);
        return true;
    }

    /// <summary>Reads an exposed parameter in decibels; false (and 0) for a name the mixer does not expose.</summary>
    public bool GetFloat(string name, out float value)
    {
        value = name == VolumeParameter ? _volumeDecibels : 0f;
        return name == VolumeParameter;
    }
}
