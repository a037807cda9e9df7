using Platform.Audio;
using Platform.Services;

namespace Bench;

/// <summary>An audio output that keeps nothing, so a benchmark measures the caller and not a recorder's lists.</summary>
internal sealed class QuietAudioOutput : IAudioOutput
{
    private int _next;

    public int Play(AudioClip clip, float volume, float pitch, bool loop, AudioMixer? mixer = null, float pan = 0f) => ++_next;

    public void SetVolume(int voice, float volume)
    {
    }

    public void Stop(int voice)
    {
    }

    public bool IsPlaying(int voice) => false;

    public void ApplyMixer(AudioMixer mixer)
    {
    }

    public void Dispose()
    {
    }
}
