namespace Platform.Tweening;

/// <summary>Nothing to animate: a wait of so many seconds whose completion is what matters (delayed calls, sequence callbacks).</summary>
internal sealed class IntervalTween : Tween
{
    public IntervalTween(float duration) => Duration = duration;

    internal override void Begin()
    {
    }

    internal override void Render(double position, long loop, long previousLoop, bool callbacks)
    {
    }
}
