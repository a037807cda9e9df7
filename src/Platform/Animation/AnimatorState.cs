namespace Platform.Animation;

/// <summary>A state of the machine: the clip it plays (none: it holds the pose) and the ways out of it.</summary>
public sealed class AnimatorState(string name, AnimationClip? clip)
{
    private readonly List<AnimatorStateTransition> _transitions = [];

    public string Name { get; } = name;

    public int NameHash { get; } = Animator.StringToHash(name);

    public AnimationClip? Clip { get; } = clip;

    public float Speed { get; set; } = 1f;

    public IReadOnlyList<AnimatorStateTransition> Transitions => _transitions;

    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        var transition = new AnimatorStateTransition(destination);
        _transitions.Add(transition);
        return transition;
    }
}
