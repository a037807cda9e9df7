using Platform.Audio;

namespace Platform.Services;

/// <summary>
/// No device: every voice is silent, but it keeps its timing, so a voice counts as playing for its
/// clip's length (divided by the pitch, endless when looped) on the running world's real-time clock,
/// as it would with a device. It also keeps what a device would have been told (every play, and
/// the volume each voice would sound at through its mixer), so tests can read it.
/// </summary>
public sealed class SilentAudio : IAudioOutput
{
    private readonly Dictionary<int, double> _endsAt = [];
    private readonly Dictionary<int, AudioMixer?> _mixers = [];
    private readonly Func<double> _realTime;
    private int _next;

    /// <summary>Times on the given clock, or on the running world's real-time clock when none.</summary>
    public SilentAudio(Func<double>? realTime = null) => _realTime = realTime ?? WorldRealTime;

    /// <summary>The name of every clip played, in order.</summary>
    public List<string> Played { get; } = [];

    /// <summary>Every play, in order.</summary>
    public List<PlayedVoice> History { get; } = [];

    /// <summary>The volume each live voice was last given.</summary>
    public Dictionary<int, float> Volumes { get; } = [];

    /// <summary>The volume each live voice sounds at: its own times its mixer's gain, as a device would be set.</summary>
    public Dictionary<int, float> DeviceVolumes { get; } = [];

    /// <inheritdoc/>
    public int Play(AudioClip clip, float volume, float pitch, bool loop, AudioMixer? mixer = null, float pan = 0f)
    {
        Played.Add(clip.Name);
        var voice = ++_next;
        var speed = pitch > 0f ? pitch : 1f;
        var now = _realTime();
        _endsAt[voice] = loop ? double.PositiveInfinity : now + (clip.Length / speed);
        _mixers[voice] = mixer;
        History.Add(new PlayedVoice(voice, clip, pitch, loop, mixer, pan, now));
        SetVolume(voice, volume);
        return voice;
    }

    /// <inheritdoc/>
    public void SetVolume(int voice, float volume)
    {
        if (_endsAt.ContainsKey(voice))
        {
            Volumes[voice] = volume;
            DeviceVolumes[voice] = volume * (_mixers[voice]?.Gain ?? 1f);
        }
    }

    /// <inheritdoc/>
    public void Stop(int voice)
    {
        _endsAt.Remove(voice);
        _mixers.Remove(voice);
        Volumes.Remove(voice);
        DeviceVolumes.Remove(voice);
    }

    /// <summary>True until the voice's clip length (over its pitch) has passed; an ended voice is then let go.</summary>
    public bool IsPlaying(int voice)
    {
        if (!_endsAt.TryGetValue(voice, out var end))
        {
            return false;
        }

        if (_realTime() < end)
        {
            return true;
        }

        Stop(voice);
        return false;
    }

    /// <inheritdoc/>
    public void ApplyMixer(AudioMixer mixer)
    {
        foreach (var (voice, routed) in _mixers)
        {
            if (routed == mixer)
            {
                DeviceVolumes[voice] = Volumes[voice] * mixer.Gain;
            }
        }
    }

    /// <summary>Lets every voice go; the play history is kept for the test to read.</summary>
    public void Dispose()
    {
        _endsAt.Clear();
        _mixers.Clear();
        Volumes.Clear();
        DeviceVolumes.Clear();
    }

    private static double WorldRealTime() => World.Current?.Clock.RealTime ?? 0.0;

    /// <summary>One play as the device was asked for it; the time is real seconds on the output's clock.</summary>
    public sealed record PlayedVoice(int Voice, AudioClip Clip, float Pitch, bool Loop, AudioMixer? Mixer, float Pan, double StartedAt);
}
