namespace Platform.Tweening;

/// <summary>
/// A vector of a transform blended from its value when the tween starts to a fixed end value.
/// Subclasses name which vector; the accessor is a virtual property, so a frame allocates nothing.
/// </summary>
internal abstract class TransformVectorTween : Tween
{
    private readonly Vec3 _to;
    private Vec3 _from;

    private protected TransformVectorTween(Transform transform, Vec3 to, float duration)
    {
        Transform = transform;
        _to = to;
        Duration = duration;
        Target = transform;
    }

    private protected Transform Transform { get; }

    /// <summary>The vector the tween reads at its start and writes on every update.</summary>
    private protected abstract Vec3 Value { get; set; }

    internal override void Begin() => _from = Value;

    internal override void Render(double position, long loop, long previousLoop, bool callbacks) =>
        Value = TweenMath.Lerp(_from, _to, Eased(position));
}
