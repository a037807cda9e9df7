namespace Platform.Animation;

/// <summary>One test of a parameter that a transition needs to pass.</summary>
public sealed class AnimatorCondition(AnimatorConditionMode mode, float threshold, string parameter)
{
    public AnimatorConditionMode Mode { get; } = mode;

    public float Threshold { get; } = threshold;

    public string Parameter { get; } = parameter;

    public int ParameterHash { get; } = Animator.StringToHash(parameter);
}
