namespace Platform.Animation;

/// <summary>
/// An authored state machine: its parameters, its states (the first added is where an animator
/// starts, unless another is made the default) and the transitions from any state.
/// </summary>
public sealed class AnimatorController : DataAsset
{
    private readonly List<AnimatorControllerParameter> _parameters = [];
    private readonly List<AnimatorState> _states = [];
    private readonly List<AnimatorStateTransition> _anyStateTransitions = [];

    /// <summary>In the order added; names are unique.</summary>
    public IReadOnlyList<AnimatorControllerParameter> Parameters => _parameters;

    /// <summary>In the order added.</summary>
    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>Tried before the current state's own, from whichever state is playing (never into itself).</summary>
    public IReadOnlyList<AnimatorStateTransition> AnyStateTransitions => _anyStateTransitions;

    /// <summary>Where an animator starts; the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    /// <summary>Adds a parameter and returns it.</summary>
    /// <exception cref="ArgumentException">The controller already has a parameter of that name.</exception>
    public AnimatorControllerParameter AddParameter(AnimatorControllerParameter parameter)
    {
        if (_parameters.Exists(p => p.NameHash == parameter.NameHash))
        {
            throw new ArgumentException($"the controller already has a parameter named '{parameter.Name}'", nameof(parameter));
        }

        _parameters.Add(parameter);
        return parameter;
    }

    /// <summary>Adds a parameter of the given kind, at 0 or false, and returns it.</summary>
    /// <exception cref="ArgumentException">The controller already has a parameter of that name.</exception>
    public AnimatorControllerParameter AddParameter(string name, AnimatorControllerParameterType type) =>
        AddParameter(new AnimatorControllerParameter(name, type));

    /// <summary>Adds a state and returns it; the first state added becomes the default.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        var state = new AnimatorState(name, clip);
        _states.Add(state);
        DefaultState ??= state;
        return state;
    }

    /// <summary>
    /// Adds a transition tried from whichever state plays and returns it, for conditions to be added to.
    /// </summary>
    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        var transition = new AnimatorStateTransition(destination);
        _anyStateTransitions.Add(transition);
        return transition;
    }
}
