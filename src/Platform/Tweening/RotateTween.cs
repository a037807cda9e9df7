/*
 * Turns a transform in world space from the rotation sampled in Begin, with Render blending either
 * Euler angles or quaternions according to the mode.
 */
namespace Platform.Tweening;

/// <summary>World rotation to Euler angles: the shortest way, or through the whole Euler difference.</summary>
internal sealed class RotateTween : Tween
{
    private readonly Transform _transform;
    private readonly Vec3 _toEuler;
    private readonly Quat _to;
    private readonly RotateMode _mode;
    private Quat _from;
    private Vec3 _fromEuler;

    public RotateTween(Transform transform, Vec3 euler, float duration, RotateMode mode)
    {
        _transform = transform;
        _toEuler = euler;
        _to = MathUtil.Euler(euler);
        _mode = mode;
        Duration = duration;
        Target = transform;
    }

    internal override void Begin()
    {
        _from = _transform.Rotation;
        _fromEuler = MathUtil.ToEuler(_from);
    }

    internal override void Render(double position, long loop, long previousLoop, bool callbacks)
    {
        var t = Eased(position);
        // Blending angles keeps whole turns: from 0 to 360 about one axis, t = 0.5 gives 180,
        // though both ends are the same rotation. The quaternion branch holds the exact target
        // once t reaches 1, even while an ease overshoots.
        _transform.Rotation = _mode == RotateMode.FastBeyond360
            ? MathUtil.Euler(TweenMath.Lerp(_fromEuler, _toEuler, t))
            : t >= 1f ? _to : Quat.Slerp(_from, _to, t);
    }
}
