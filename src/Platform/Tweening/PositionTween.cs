namespace Platform.Tweening;

/// <summary>World position to a point.</summary>
internal sealed class PositionTween : Tween
{
    private readonly Transform _transform;
    private readonly Vec3 _to;
    private Vec3 _from;

    public PositionTween(Transform transform, Vec3 to, float duration)
    {
        _transform = transform;
        _to = to;
        Duration = duration;
        Target = transform;
    }

    internal override void Begin() => _from = _transform.Position;

    internal override void Render(double position, long loop, long previousLoop, bool callbacks) =>
        _transform.Position = TweenMath.Lerp(_from, _to, Eased(position));
}
