using Platform.Audio;

namespace Platform.Services;

/// <summary>
/// The audio device: plays clips on voices; silent when no device opened. A voice routed through a
/// mixer is heard at its volume times the mixer's gain, and follows the mixer when it changes.
/// </summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>
    /// Starts a voice and returns its id, which is never reused (a silent device returns one too).
    /// Volume is a linear gain, 1 for the clip as recorded; a pitch of 0 or less plays at 1;
    /// <paramref name="pan"/> runs from −1 (left) through 0 to 1 (right).
    /// </summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop, AudioMixer? mixer = null, float pan = 0f);

    /// <summary>Changes a voice's own volume (the mixer's gain still applies); an unknown or ended voice is ignored.</summary>
    void SetVolume(int voice, float volume);

    /// <summary>Stops a voice and lets it go; an unknown or ended voice is ignored.</summary>
    void Stop(int voice);

    /// <summary>Whether the voice still sounds; a looping voice sounds until stopped.</summary>
    bool IsPlaying(int voice);

    /// <summary>Brings every playing voice of the mixer to the mixer's present gain.</summary>
    void ApplyMixer(AudioMixer mixer);
}
