namespace Platform.Tweening;

/// <summary>Tweens placed on one timeline: append after what is there, join with the last appended.</summary>
public sealed class Sequence : Tween
{
    public Sequence Append(Tween tween) => this;

    public Sequence Join(Tween tween) => this;

    public Sequence AppendInterval(float seconds) => this;

    public Sequence AppendCallback(Action callback) => this;
}
