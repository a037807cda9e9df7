using Platform.Rendering;
using Platform.Services;

namespace Platform.Audio;

/// <summary>
/// Plays a clip through the world's audio output on one voice, routed through its output mixer
/// group's mixer when it has one. Changing <see cref="Volume"/> reaches the playing voice at once
/// (so a volume tween fades it). With a <see cref="SpatialBlend"/> above 0 the voice is placed as
/// heard from the main camera when it starts: panned to the side the source is on and fading with
/// distance beyond <see cref="MinDistance"/>; 0 keeps it flat (2D). The voice stops when the object
/// goes inactive or the source is destroyed.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>What <see cref="Play"/> plays; none makes it do nothing.</summary>
    public AudioClip? Clip;

    /// <summary>
    /// Playback speed, which also shifts the pitch: 2 plays an octave up in half the time; 0 or less plays at 1. Read
    /// when a voice starts.
    /// </summary>
    public float Pitch = 1f;

    /// <summary>
    /// Whether <see cref="Play"/> repeats the clip until stopped; one-shots never loop. Read when a voice starts.
    /// </summary>
    public bool Loop;

    /// <summary>
    /// The group whose mixer the voices go through; none sends them straight out, at the source's volume alone.
    /// </summary>
    public AudioMixerGroup? OutputAudioMixerGroup;

    /// <summary>0 = flat 2D, 1 = fully placed in the world; in between blends the two.</summary>
    public float SpatialBlend;

    /// <summary>World units within which a placed voice is heard at full volume.</summary>
    public float MinDistance = 1f;

    private float _volume = 1f;
    private float _spatialGain = 1f;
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
                Output?.SetVolume(_voice, _volume * _spatialGain);
            }
        }
    }

    /// <summary>Whether the voice started by <see cref="Play"/> is still sounding; one-shots do not count.</summary>
    public bool IsPlaying => _voice != 0 && Output is { } output && output.IsPlaying(_voice);

    private IAudioOutput? Output => SceneObject.World?.Services.Audio;

    private AudioMixer? Mixer => OutputAudioMixerGroup?.AudioMixer;

    /// <summary>Plays the clip from the start, replacing what this source was playing.</summary>
    public void Play()
    {
        Stop();
        if (Clip is null || Output is not { } output || !SceneObject.ActiveInHierarchy)
        {
            return;
        }

        var (gain, pan) = Placement();
        _spatialGain = gain;
        _voice = output.Play(Clip, _volume * gain, Pitch, Loop, Mixer, pan);
    }

    /// <summary>Plays a clip once on a voice of its own, leaving what this source plays alone.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (Output is { } output && SceneObject.ActiveInHierarchy)
        {
            var (gain, pan) = Placement();
            output.Play(clip, Math.Clamp(_volume * volumeScale, 0f, 1f) * gain, Pitch, loop: false, Mixer, pan);
        }
    }

    /// <summary>
    /// Stops the voice started by <see cref="Play"/>; one-shots play on. Does nothing when nothing plays.
    /// </summary>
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

    /// <summary>Gain and pan of a voice starting now, heard from the main camera.</summary>
    private (float Gain, float Pan) Placement()
    {
        var blend = Math.Clamp(SpatialBlend, 0f, 1f);
        if (blend <= 0f || Camera.Main is not { } listener)
        {
            return (1f, 0f);
        }

        var local = Vec3.Transform(Transform.Position - listener.Transform.Position, Quat.Conjugate(listener.Transform.Rotation));
        var distance = local.Length();
        var rolloff = distance <= MinDistance || distance <= 0f ? 1f : MinDistance / distance;
        var side = distance > 1e-4f ? Math.Clamp(local.X / distance, -1f, 1f) : 0f;
        return (1f + ((rolloff - 1f) * blend), side * blend);
    }
}
