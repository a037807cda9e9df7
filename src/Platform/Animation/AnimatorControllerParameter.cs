namespace Platform.Animation;

/// <summary>A named parameter of a state machine with the value an animator starts with.</summary>
public sealed class AnimatorControllerParameter(string name, AnimatorControllerParameterType type)
{
    public string Name { get; } = name;

    public AnimatorControllerParameterType Type { get; } = type;

    /// <summary>The name's hash, by which animators address it.</summary>
    public int NameHash { get; } = Animator.StringToHash(name);

    public float DefaultFloat { get; init; }

    public int DefaultInt { get; init; }

    public bool DefaultBool { get; init; }
}
