using Platform.Scene;

namespace Platform.Tweening;

/// <summary>Advances the running tweens once per frame.</summary>
public sealed class TweenRunner(FrameClock clock)
{
    internal FrameClock Clock { get; } = clock;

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
