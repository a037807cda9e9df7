namespace Platform.Tweening;

/// <summary>A value read once when the tween starts and written on every update, blended by its own rule.</summary>
internal sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _blend;
    private readonly T _to;
    private T _from;

    public ValueTween(Func<T> getter, Action<T> setter, T to, float duration, Func<T, T, float, T> blend)
    {
        _getter = getter;
        _setter = setter;
        _blend = blend;
        _to = to;
        _from = to;
        Duration = duration;
    }

    internal override void Begin() => _from = _getter();

    internal override void Render(double position, long loop, long previousLoop, bool callbacks) =>
        _setter(_blend(_from, _to, Eased(position)));
}
