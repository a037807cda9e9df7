namespace Platform.Tweening;

/// <summary>Advances the running tweens once per frame.</summary>
public sealed class TweenRunner(FrameClock clock)
{
    internal FrameClock Clock { get; } = clock;

    public int Count => 0;

    internal void Advance()
    {
    }

    internal void OnObjectDestroyed(SceneObject target)
    {
    }

    internal void Clear()
    {
    }
}
