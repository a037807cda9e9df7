namespace Platform.Tweening;

/// <summary>
/// An oscillation of the local scale around its start value, in legs whose durations grow
/// linearly: out to the punch, then alternately back past the start and out again, each swing
/// clamped to a strength that decays leg by leg, and finally home. Each leg is eased on its own.
/// </summary>
internal sealed class PunchScaleTween : Tween
{
    private readonly Transform _transform;
    private readonly double[] _legEnds;
    private readonly Vec3[] _offsets;
    private Vec3 _from;

    public PunchScaleTween(Transform transform, Vec3 punch, float duration, int vibrato, float elasticity)
    {
        _transform = transform;
        Duration = duration;
        Target = transform;

        var legs = Math.Max(2, (int)(vibrato * duration));
        _legEnds = new double[legs];
        _offsets = new Vec3[legs];
        var weights = legs * (legs + 1) / 2.0;
        var end = 0.0;
        var strength = punch.Length();
        var decay = strength / legs;
        for (var i = 0; i < legs; i++)
        {
            end += duration * (i + 1) / weights;
            _legEnds[i] = end;
            if (i == legs - 1)
            {
                _offsets[i] = Vec3.Zero;
                _legEnds[i] = duration;
                break;
            }

            _offsets[i] = i == 0 ? punch
                : i % 2 == 1 ? -ClampLength(punch, strength * elasticity)
                : ClampLength(punch, strength);
            strength -= decay;
        }
    }

    internal override void Begin() => _from = _transform.LocalScale;

    internal override void Render(double position, long loop, long previousLoop, bool callbacks)
    {
        var leg = 0;
        while (leg < _legEnds.Length - 1 && position > _legEnds[leg])
        {
            leg++;
        }

        var legStart = leg == 0 ? 0.0 : _legEnds[leg - 1];
        var legLength = _legEnds[leg] - legStart;
        var t = legLength > 0 ? (float)((position - legStart) / legLength) : 1f;
        var previous = leg == 0 ? Vec3.Zero : _offsets[leg - 1];
        _transform.LocalScale = _from + TweenMath.Lerp(previous, _offsets[leg], EaseCurves.Evaluate(Ease, t));
    }

    private static Vec3 ClampLength(Vec3 v, float max)
    {
        var length = v.Length();
        return length > max && length > 0f ? v * (max / length) : v;
    }
}
