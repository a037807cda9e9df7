/*
 * Animates a number through delegates, so it needs no knowledge of what holds the value. Render
 * computes each result from the start sampled in Begin, so errors don't build up from one update
 * to the next.
 */
namespace Platform.Tweening;

/// <summary>A number read once when the tween starts and written on every update.</summary>
internal sealed class FloatTween : Tween
{
    private readonly Func<float> _getter;
    private readonly Action<float> _setter;
    private readonly float _to;
    private float _from;

    public FloatTween(Func<float> getter, Action<float> setter, float to, float duration)
    {
        _getter = getter;
        _setter = setter;
        _to = to;
        Duration = duration;
    }

    internal override void Begin() => _from = _getter();

    internal override void Render(double position, long loop, long previousLoop, bool callbacks) =>
        _setter(TweenMath.Lerp(_from, _to, Eased(position)));
}
