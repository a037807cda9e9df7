namespace Platform.Animation;

/// <summary>
/// A way out of a state (or out of any state) into another, taken when every condition holds and,
/// with an exit time, once the state has played that many of its clip's lengths. The switch is
/// immediate: states do not cross-fade.
/// </summary>
public sealed class AnimatorStateTransition(AnimatorState destination)
{
    private readonly List<AnimatorCondition> _conditions = [];

    /// <summary>The state it switches to; that state starts from its beginning.</summary>
    public AnimatorState Destination { get; } = destination;

    /// <summary>Whether the transition also waits for <see cref="ExitTime"/>.</summary>
    public bool HasExitTime { get; set; }

    /// <summary>In lengths of the state's clip: 1 waits for one whole play.</summary>
    public float ExitTime { get; set; } = 1f;

    /// <summary>
    /// All must hold for the transition to be taken; none means it is taken as soon as the exit time allows.
    /// </summary>
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>Adds a condition on the named parameter and returns the transition, so calls chain.</summary>
    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        _conditions.Add(new AnimatorCondition(mode, threshold, parameter));
        return this;
    }

    /// <summary>
    /// Makes the transition wait for the state to play that many lengths of its clip and returns it, so calls chain.
    /// </summary>
    public AnimatorStateTransition WithExitTime(float exitTime)
    {
        HasExitTime = true;
        ExitTime = exitTime;
        return this;
    }
}
