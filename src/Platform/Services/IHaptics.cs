namespace Platform.Services;

/// <summary>The haptics facility: presets, emphasis, constant vibration, clips, stop, is-playing, a global switch.</summary>
public interface IHaptics
{
    /// <summary>The player's switch: while off nothing plays, and turning it off stops what plays.</summary>
    bool Enabled { get; set; }

    /// <summary>True while a constant vibration or a clip lasts.</summary>
    bool IsPlaying { get; }

    /// <summary>A short system pattern, such as a light tap on pick-up.</summary>
    void PlayPreset(HapticPreset preset);

    /// <summary>One tap of the given amplitude and frequency (each 0 to 1).</summary>
    void PlayEmphasis(float amplitude, float frequency);

    /// <summary>A steady vibration (amplitude and frequency 0 to 1) for so many seconds; it replaces the one playing.</summary>
    void PlayConstant(float amplitude, float frequency, float duration);

    /// <summary>An authored pattern for its length; it replaces the one playing.</summary>
    void PlayClip(HapticClip clip);

    /// <summary>Ends what plays now.</summary>
    void Stop();
}
