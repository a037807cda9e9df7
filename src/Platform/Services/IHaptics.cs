namespace Platform.Services;

/// <summary>The haptics facility: presets, emphasis, constant vibration, clips, stop, is-playing, a global switch.</summary>
public interface IHaptics
{
    bool Enabled { get; set; }

    bool IsPlaying { get; }

    void PlayPreset(HapticPreset preset);

    void PlayEmphasis(float amplitude, float frequency);

    void PlayConstant(float amplitude, float frequency, float duration);

    void PlayClip(HapticClip clip);

    void Stop();
}
