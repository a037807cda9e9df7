/*
 * Makes the transform's local scale the Value that TransformVectorTween works on, with no logic
 * beyond that binding.
 */
namespace Platform.Tweening;

/// <summary>Local scale to a value.</summary>
internal sealed class ScaleTween(Transform transform, Vec3 to, float duration)
    : TransformVectorTween(transform, to, duration)
{
    private protected override Vec3 Value
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }
}
