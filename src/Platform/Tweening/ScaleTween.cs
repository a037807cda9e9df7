namespace Platform.Tweening;

/// <summary>Local scale to a value.</summary>
internal sealed class ScaleTween : Tween
{
    private readonly Transform _transform;
    private readonly Vec3 _to;
    private Vec3 _from;

    public ScaleTween(Transform transform, Vec3 to, float duration)
    {
        _transform = transform;
        _to = to;
        Duration = duration;
        Target = transform;
    }

    internal override void Begin() => _from = _transform.LocalScale;

    internal override void Render(double position, long loop, long previousLoop, bool callbacks) =>
        _transform.LocalScale = TweenMath.Lerp(_from, _to, Eased(position));
}
