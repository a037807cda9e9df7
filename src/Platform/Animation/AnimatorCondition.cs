namespace Platform.Animation;

/// <summary>One test of a parameter that a transition needs to pass.</summary>
public sealed class AnimatorCondition(AnimatorConditionMode mode, float threshold, string parameter)
{
    /// <summary>How the parameter is tested.</summary>
    public AnimatorConditionMode Mode { get; } = mode;

    /// <summary>
    /// The value compared with: integers compare with it cut to an integer for equality, floats only by
    /// <see cref="AnimatorConditionMode.Greater"/> and <see cref="AnimatorConditionMode.Less"/>.
    /// </summary>
    public float Threshold { get; } = threshold;

    /// <summary>The parameter's name as authored.</summary>
    public string Parameter { get; } = parameter;

    /// <summary>
    /// The hash the animator looks the parameter up by; a condition on a parameter the controller lacks never holds.
    /// </summary>
    public int ParameterHash { get; } = Animator.StringToHash(parameter);
}
