using Platform.Tweening;

namespace Platform.UI;

/// <summary>Fill and alpha fades of an image; the image is the tween's target.</summary>
public static class ImageTweens
{
    /// <summary>Fill amount to a value, starting from the fill it has when the tween starts.</summary>
    public static Tween TweenFill(this Image image, float to, float duration) =>
        Tweens.Float(() => image.FillAmount, value => image.FillAmount = value, to, duration).SetTarget(image);

    /// <summary>The colour's alpha to a value; the other channels are kept as they are on each update.</summary>
    public static Tween TweenAlpha(this Image image, float alpha, float duration) =>
        Tweens.Float(() => image.Color.a, value => image.Color = image.Color.WithAlpha(value), alpha, duration).SetTarget(image);
}
