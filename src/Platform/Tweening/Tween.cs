namespace Platform.Tweening;

/// <summary>
/// A running animation. It plays at once, runs in scaled time unless told otherwise, and is dropped
/// when complete or killed. Options are set with the fluent extensions of <see cref="TweenSettings"/>.
/// </summary>
public abstract class Tween
{
    public float Duration { get; protected set; }

    public Ease Ease { get; set; } = Ease.OutQuad;

    public float Delay { get; set; }

    /// <summary>Loop count; −1 loops forever.</summary>
    public int Loops { get; set; } = 1;

    public LoopType LoopType { get; set; } = LoopType.Restart;

    /// <summary>What complete and kill by target find it by; transform tweens target their transform.</summary>
    public object? Target { get; set; }

    public SceneObject? Link { get; set; }

    public bool IgnoreTimeScale { get; set; }

    public Action? OnUpdateCallback { get; set; }

    public Action? OnCompleteCallback { get; set; }

    public Action? OnKillCallback { get; set; }

    /// <summary>False once completed or killed.</summary>
    public bool IsActive { get; internal set; } = true;

    public bool IsComplete { get; internal set; }

    /// <summary>Jumps to the final value and runs on-complete; a tween that loops forever is left alone.</summary>
    public void Complete(bool withCallbacks = true)
    {
    }

    /// <summary>Stops where it is and runs on-kill (not on-complete).</summary>
    public void Kill()
    {
    }
}
