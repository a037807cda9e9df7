using Platform.Services;

namespace Platform.Audio;

/// <summary>
/// Plays a clip through the world's audio output on one voice. Changing <see cref="Volume"/> reaches
/// the playing voice at once (so a volume tween fades it). The voice stops when the object goes
/// inactive or the source is destroyed.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip;
    public float Pitch = 1f;
    public bool Loop;

    private float _volume = 1f;
    private int _voice;

    /// <summary>0..1; applied to the voice playing now and to later plays.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_voice != 0)
            {
                Output?.SetVolume(_voice, _volume);
            }
        }
    }

    public bool IsPlaying => _voice != 0 && Output is { } output && output.IsPlaying(_voice);

    private IAudioOutput? Output => SceneObject.World?.Services.Audio;

    /// <summary>Plays the clip from the start, replacing what this source was playing.</summary>
    public void Play()
    {
        Stop();
        if (Clip is null || Output is not { } output || !SceneObject.ActiveInHierarchy)
        {
            return;
        }

        _voice = output.Play(Clip, _volume, Pitch, Loop);
    }

    /// <summary>Plays a clip once on a voice of its own, leaving what this source plays alone.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (Output is { } output && SceneObject.ActiveInHierarchy)
        {
            output.Play(clip, Math.Clamp(_volume * volumeScale, 0f, 1f), Pitch, loop: false);
        }
    }

    public void Stop()
    {
        if (_voice != 0)
        {
            Output?.Stop(_voice);
            _voice = 0;
        }
    }

    internal override void RefreshLifecycle()
    {
        if (IsDestroyed || SceneObject.IsDestroyed || !SceneObject.ActiveInHierarchy)
        {
            Stop();
        }
    }

    internal override void OnDetachedFromWorld(World world) => Stop();

    internal override void ResetCopiedState() => _voice = 0;
}
