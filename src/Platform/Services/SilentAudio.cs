namespace Platform.Services;

/// <summary>
/// No device: every voice is silent, but it keeps its timing, so a voice counts as playing for its
/// clip's length (divided by the pitch, endless when looped) on the running world's real-time clock,
/// as it would with a device. Plays are recorded for tests.
/// </summary>
public sealed class SilentAudio : IAudioOutput
{
    private readonly Dictionary<int, double> _endsAt = [];
    private readonly Func<double> _realTime;
    private int _next;

    /// <summary>Times on the given clock, or on the running world's real-time clock when none.</summary>
    public SilentAudio(Func<double>? realTime = null) => _realTime = realTime ?? WorldRealTime;

    public List<string> Played { get; } = [];

    /// <summary>The volume each voice was last given.</summary>
    public Dictionary<int, float> Volumes { get; } = [];

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        Played.Add(clip.Name);
        var voice = ++_next;
        var speed = pitch > 0f ? pitch : 1f;
        _endsAt[voice] = loop ? double.PositiveInfinity : _realTime() + (clip.Length / speed);
        Volumes[voice] = volume;
        return voice;
    }

    public void SetVolume(int voice, float volume)
    {
        if (_endsAt.ContainsKey(voice))
        {
            Volumes[voice] = volume;
        }
    }

    public void Stop(int voice)
    {
        _endsAt.Remove(voice);
        Volumes.Remove(voice);
    }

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

        _endsAt.Remove(voice);
        Volumes.Remove(voice);
        return false;
    }

    public void Dispose()
    {
        _endsAt.Clear();
        Volumes.Clear();
    }

    private static double WorldRealTime() => World.Current?.Clock.RealTime ?? 0.0;
}
