namespace Platform.Animation;

/// <summary>
/// A way out of a state (or out of any state) into another, taken when every condition holds and,
/// with an exit time, once the state has played that many of its clip's lengths. The switch is
/// immediate: states do not cross-fade.
/// </summary>
public sealed class AnimatorStateTransition(AnimatorState destination)
{
    private readonly List<AnimatorCondition> _conditions = [];

    public AnimatorState Destination { get; } = destination;

    public bool HasExitTime { get; set; }

    /// <summary>In lengths of the state's clip: 1 waits for one whole play.</summary>
    public float ExitTime { get; set; } = 1f;

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        _conditions.Add(new AnimatorCondition(mode, threshold, parameter));
        return this;
    }

    public AnimatorStateTransition WithExitTime(float exitTime)
    {
        HasExitTime = true;
        ExitTime = exitTime;
        return this;
    }
}
