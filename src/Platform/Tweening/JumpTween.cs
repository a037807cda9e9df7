namespace Platform.Tweening;

/// <summary>
/// World position along the straight path to a point, lifted by hops: each hop is a parabola that
/// rises the jump power above the path halfway and comes back, so the tween lands on the target.
/// The ease drives the path and the hops together.
/// </summary>
internal sealed class JumpTween : Tween
{
    private readonly Transform _transform;
    private readonly Vec3 _to;
    private readonly float _power;
    private readonly int _jumps;
    private Vec3 _from;

    public JumpTween(Transform transform, Vec3 to, float power, int jumps, float duration)
    {
        _transform = transform;
        _to = to;
        _power = power;
        _jumps = Math.Max(1, jumps);
        Duration = duration;
        Target = transform;
    }

    internal override void Begin() => _from = _transform.Position;

    internal override void Render(double position, long loop, long previousLoop, bool callbacks)
    {
        var t = Eased(position);
        var point = TweenMath.Lerp(_from, _to, t);
        if (t > 0f && t < 1f)
        {
            var hops = t * _jumps;
            var phase = hops - MathF.Floor(hops);
            point.Y += _power * 4f * phase * (1f - phase);
        }

        _transform.Position = point;
    }
}
