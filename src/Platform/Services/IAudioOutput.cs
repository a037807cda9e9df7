namespace Platform.Services;

/// <summary>The audio device: plays clips on voices; silent when no device opened.</summary>
public interface IAudioOutput : IDisposable
{
    int Play(AudioClip clip, float volume, float pitch, bool loop);

    void SetVolume(int voice, float volume);

    void Stop(int voice);

    bool IsPlaying(int voice);
}
