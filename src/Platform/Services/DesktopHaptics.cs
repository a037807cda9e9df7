namespace Platform.Services;

/// <summary>
/// Haptics on a machine without a motor: it keeps the enable switch and the timings, so
/// <see cref="IsPlaying"/> is true while a constant vibration or a clip would last, on the world's
/// real-time clock (virtual on the headless host). Presets and emphasis are instant taps. Nothing
/// plays while disabled, and switching off stops what plays.
/// </summary>
public sealed class DesktopHaptics : IHaptics
{
    private readonly Func<double> _realTime;
    private bool _enabled = true;
    private double _playingUntil = double.NegativeInfinity;

    /// <summary>Times on the given clock, or on the running world's real-time clock when none.</summary>
    public DesktopHaptics(Func<double>? realTime = null) => _realTime = realTime ?? WorldRealTime;

    /// <inheritdoc/>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (!value)
            {
                Stop();
            }
        }
    }

    /// <inheritdoc/>
    public bool IsPlaying => _realTime() < _playingUntil;

    /// <summary>When the vibration playing now ends, in real seconds of the clock; none when nothing plays.</summary>
    public double? PlayingUntil => IsPlaying ? _playingUntil : null;

    /// <summary>A tap: over at once, it leaves a longer vibration playing.</summary>
    public void PlayPreset(HapticPreset preset)
    {
    }

    /// <summary>A tap: over at once, it leaves a longer vibration playing.</summary>
    public void PlayEmphasis(float amplitude, float frequency)
    {
    }

    /// <summary>Plays for the duration; nothing when disabled or for a duration of 0 or less.</summary>
    public void PlayConstant(float amplitude, float frequency, float duration) => PlayFor(duration);

    /// <summary>Plays for the clip's duration; nothing when disabled or for a duration of 0 or less.</summary>
    public void PlayClip(HapticClip clip) => PlayFor(clip.Duration);

    /// <inheritdoc/>
    public void Stop() => _playingUntil = double.NegativeInfinity;

    private static double WorldRealTime() => World.Current?.Clock.RealTime ?? 0.0;

    /// <summary>A new vibration replaces the one playing, as a single motor would.</summary>
    private void PlayFor(float duration)
    {
        if (!_enabled || !(duration > 0f))
        {
            return;
        }

        _playingUntil = _realTime() + duration;
    }
}
