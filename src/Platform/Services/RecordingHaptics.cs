namespace Platform.Services;

/// <summary>A haptics fake that records every call, for tests.</summary>
public sealed class RecordingHaptics : IHaptics
{
    /// <summary>Every call in order: "preset P", "emphasis A F", "constant A F D", "clip N" or "stop".</summary>
    public List<string> Calls { get; } = [];

    /// <summary>The switch, kept as set; unlike a device, the fake records calls while it is off.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Set by a constant vibration or a clip, cleared only by <see cref="Stop"/> (or by a test).</summary>
    public bool IsPlaying { get; set; }

    /// <inheritdoc/>
    public void PlayPreset(HapticPreset preset) => Calls.Add($"preset {preset}");

    /// <inheritdoc/>
    public void PlayEmphasis(float amplitude, float frequency) => Calls.Add($"emphasis {amplitude} {frequency}");

    /// <inheritdoc/>
    public void PlayConstant(float amplitude, float frequency, float duration)
    {
        Calls.Add($"constant {amplitude} {frequency} {duration}");
        IsPlaying = true;
    }

    /// <inheritdoc/>
    public void PlayClip(HapticClip clip)
    {
        Calls.Add($"clip {clip.Name}");
        IsPlaying = true;
    }

    /// <inheritdoc/>
    public void Stop()
    {
        Calls.Add("stop");
        IsPlaying = false;
    }
}
