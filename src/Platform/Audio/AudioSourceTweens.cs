using Platform.Tweening;

namespace Platform.Audio;

/// <summary>Volume fades of an audio source; the source is the tween's target.</summary>
public static class AudioSourceTweens
{
    public static Tween TweenVolume(this AudioSource source, float to, float duration) =>
        Tweens.Float(() => source.Volume, value => source.Volume = value, to, duration).SetTarget(source);
}
