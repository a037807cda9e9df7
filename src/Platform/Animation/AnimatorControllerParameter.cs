namespace Platform.Animation;

/// <summary>A named parameter of a state machine with the value an animator starts with.</summary>
public sealed class AnimatorControllerParameter(string name, AnimatorControllerParameterType type)
{
    /// <summary>The name as authored; conditions name their parameter by it.</summary>
    public string Name { get; } = name;

    /// <summary>The kind of value it holds.</summary>
    public AnimatorControllerParameterType Type { get; } = type;

    /// <summary>The name's hash, by which animators address it.</summary>
    public int NameHash { get; } = Animator.StringToHash(name);

    /// <summary>The starting value of a float parameter.</summary>
    public float DefaultFloat { get; init; }

    /// <summary>The starting value of an integer parameter.</summary>
    public int DefaultInt { get; init; }

    /// <summary>The starting value of a bool parameter.</summary>
    public bool DefaultBool { get; init; }
}
