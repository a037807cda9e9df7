/*
 * Animates a colour through a getter and setter pair. Begin samples the start, and Render blends
 * from that sample to the target by the eased position, without reading the current colour back
 * between updates.
 */
namespace Platform.Tweening;

/// <summary>A colour read once when the tween starts and written on every update.</summary>
internal sealed class ColorTween : Tween
{
    private readonly Func<Rgba> _getter;
    private readonly Action<Rgba> _setter;
    private readonly Rgba _to;
    private Rgba _from;

    public ColorTween(Func<Rgba> getter, Action<Rgba> setter, Rgba to, float duration)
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
