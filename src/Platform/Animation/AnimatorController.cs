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

    public IReadOnlyList<AnimatorControllerParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>Tried before the current state's own, from whichever state is playing (never into itself).</summary>
    public IReadOnlyList<AnimatorStateTransition> AnyStateTransitions => _anyStateTransitions;

    public AnimatorState? DefaultState { get; set; }

    public AnimatorControllerParameter AddParameter(AnimatorControllerParameter parameter)
    {
        if (_parameters.Exists(p => p.NameHash == parameter.NameHash))
        {
            throw new ArgumentException($"the controller already has a parameter named '{parameter.Name}'", nameof(parameter));
        }

        _parameters.Add(parameter);
        return parameter;
    }

    public AnimatorControllerParameter AddParameter(string name, AnimatorControllerParameterType type) =>
        AddParameter(new AnimatorControllerParameter(name, type));

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        var state = new AnimatorState(name, clip);
        _states.Add(state);
        DefaultState ??= state;
        return state;
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        var transition = new AnimatorStateTransition(destination);
        _anyStateTransitions.Add(transition);
        return transition;
    }
}
