/*
 * Plugs the transform's world position into TransformVectorTween through the Value property,
 * adding no animation logic of its own.
 */
namespace Platform.Tweening;

/// <summary>World position to a point.</summary>
internal sealed class PositionTween(Transform transform, Vec3 to, float duration)
    : TransformVectorTween(transform, to, duration)
{
    private protected override Vec3 Value
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }
}
