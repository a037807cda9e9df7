using Platform.Audio;

namespace Platform.Services;

/// <summary>
/// The audio device: plays clips on voices; silent when no device opened. A voice routed through a
/// mixer is heard at its volume times the mixer's gain, and follows the mixer when it changes.
/// </summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>Starts a voice; <paramref name="pan"/> runs from −1 (left) through 0 to 1 (right).</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop, AudioMixer? mixer = null, float pan = 0f);

    void SetVolume(int voice, float volume);

    void Stop(int voice);

    bool IsPlaying(int voice);

    /// <summary>Brings every playing voice of the mixer to the mixer's present gain.</summary>
    void ApplyMixer(AudioMixer mixer);
}
