namespace Platform.Services;

/// <summary>No device: every voice is silent; plays are recorded for tests.</summary>
public sealed class SilentAudio : IAudioOutput
{
    private int _next;

    public List<string> Played { get; } = [];

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        Played.Add(clip.Name);
        return ++_next;
    }

    public void SetVolume(int voice, float volume)
    {
    }

    public void Stop(int voice)
    {
    }

    public bool IsPlaying(int voice) => false;

    public void Dispose()
    {
    }
}
