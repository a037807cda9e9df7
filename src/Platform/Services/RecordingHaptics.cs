namespace Platform.Services;

/// <summary>A haptics fake that records every call, for tests.</summary>
public sealed class RecordingHaptics : IHaptics
{
    public List<string> Calls { get; } = [];

    public bool Enabled { get; set; } = true;

    public bool IsPlaying { get; set; }

    public void PlayPreset(HapticPreset preset) => Calls.Add($"preset {preset}");

    public void PlayEmphasis(float amplitude, float frequency) => Calls.Add($"emphasis {amplitude} {frequency}");

    public void PlayConstant(float amplitude, float frequency, float duration)
    {
        Calls.Add($"constant {amplitude} {frequency} {duration}");
        IsPlaying = true;
    }

    public void PlayClip(HapticClip clip)
    {
        Calls.Add($"clip {clip.Name}");
        IsPlaying = true;
    }

    public void Stop()
    {
        Calls.Add("stop");
        IsPlaying = false;
    }
}
