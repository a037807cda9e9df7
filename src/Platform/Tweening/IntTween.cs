namespace Platform.Tweening;

/// <summary>A whole number read once when the tween starts and written, rounded, on every update.</summary>
internal sealed class IntTween : Tween
{
    private readonly Func<int> _getter;
    private readonly Action<int> _setter;
    private readonly int _to;
    private int _from;

    public IntTween(Func<int> getter, Action<int> setter, int to, float duration)
    {
        _getter = getter;
        _setter = setter;
        _to = to;
        Duration = duration;
    }

    internal override void Begin() => _from = _getter();

    internal override void Render(double position, long loop, long previousLoop, bool callbacks) =>
        _setter((int)Math.Round(_from + (((double)_to - _from) * Eased(position))));
}
