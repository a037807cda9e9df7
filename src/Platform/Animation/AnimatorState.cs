namespace Platform.Animation;

/// <summary>A state of the machine: the clip it plays (none: it holds the pose) and the ways out of it.</summary>
public sealed class AnimatorState(string name, AnimationClip? clip)
{
    private readonly List<AnimatorStateTransition> _transitions = [];

    /// <summary>The state's name as authored.</summary>
    public string Name { get; } = name;

    /// <see cref="Animator.StringToHash"/> of the name, to compare with without strings.
    public int NameHash { get; } = Animator.StringToHash(name);

    /// <summary>The clip it plays; none holds the object's pose.</summary>
    public AnimationClip? Clip { get; } = clip;

    /// <summary>Multiplies the animator's speed while this state plays.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Tried in the order added, after the controller's any-state transitions.</summary>
    public IReadOnlyList<AnimatorStateTransition> Transitions => _transitions;

    /// <summary>Adds a transition out of this state and returns it, for conditions to be added to.</summary>
    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        var transition = new AnimatorStateTransition(destination);
        _transitions.Add(transition);
        return transition;
    }
}
