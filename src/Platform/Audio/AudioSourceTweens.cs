using Platform.Tweening;

namespace Platform.Audio;

/// <summary>Volume fades of an audio source; the source is the tween's target.</summary>
public static class AudioSourceTweens
{
    /// <summary>
    /// Fades the source's volume from where it is when the tween starts to <paramref name="to"/> (kept within 0..1)
    /// over <paramref name="duration"/> seconds; killing or completing by the source reaches it.
    /// </summary>
    public static Tween TweenVolume(this AudioSource source, float to, float duration) =>
        Tweens.Float(() => source.Volume, value => source.Volume = value, to, duration).SetTarget(source);
}
