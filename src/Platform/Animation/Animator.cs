using Platform.Diagnostics;

namespace Platform.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: holds the parameter values (addressed by
/// the hash of the parameter's name, see <see cref="StringToHash"/>), takes at most one transition
/// a frame and samples the playing state's clip onto the object. It updates after the ordinary
/// behaviours, so parameters set in their updates count in the same frame. Asking for a parameter
/// the controller lacks, or of another kind, logs a warning and changes nothing (reads give 0).
/// </summary>
[ExecutionOrder(1000)]
public sealed class Animator : Behaviour
{
    /// <summary>
    /// The state machine to run; assigning another one resets the parameters to its defaults and starts its default
    /// state.
    /// </summary>
    public AnimatorController? Controller;

    /// <summary>Multiplies scaled time for every state (1 plays clips as authored, 0 pauses).</summary>
    public float Speed = 1f;

    private AnimatorController? _built;
    private Dictionary<int, int> _indexByHash = [];
    private float[] _floats = [];
    private int[] _ints = [];
    private AnimatorState? _state;
    private float _stateTime;

    /// <summary>The state playing now; none without a controller or states.</summary>
    public AnimatorState? CurrentState
    {
        get
        {
            Prepare();
            return _state;
        }
    }

    /// <summary>How many lengths of its clip the current state has played (seconds for a state without a clip).</summary>
    public float NormalizedTime => _state?.Clip is { Length: > 0f } clip ? _stateTime / clip.Length : _stateTime;

    /// <summary>
    /// The 32-bit FNV-1a hash of the name's UTF-16 code units: the same on every run and machine,
    /// so hashes can be worked out once and kept.
    /// </summary>
    public static int StringToHash(string name)
    {
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash = unchecked((hash ^ (byte)c) * 16777619u);
            hash = unchecked((hash ^ (byte)(c >> 8)) * 16777619u);
        }

        return unchecked((int)hash);
    }

    /// <summary>
    /// Sets the trigger with that name hash; it stays set until a transition that tests it is taken (set it in an
    /// update and the animator sees it the same frame).
    /// </summary>
    public void SetTrigger(int id) => Write(id, AnimatorControllerParameterType.Trigger, 1);

    /// <summary>Clears a trigger no transition has used yet.</summary>
    public void ResetTrigger(int id) => Write(id, AnimatorControllerParameterType.Trigger, 0);

    /// <summary>Sets the bool parameter with that name hash.</summary>
    public void SetBool(int id, bool value) => Write(id, AnimatorControllerParameterType.Bool, value ? 1 : 0);

    /// <summary>The bool parameter's value; false when there is no such bool.</summary>
    public bool GetBool(int id) => Read(id, AnimatorControllerParameterType.Bool) is { } i && _ints[i] != 0;

    /// <summary>Sets the integer parameter with that name hash.</summary>
    public void SetInteger(int id, int value) => Write(id, AnimatorControllerParameterType.Int, value);

    /// <summary>The integer parameter's value; 0 when there is no such integer.</summary>
    public int GetInteger(int id) => Read(id, AnimatorControllerParameterType.Int) is { } i ? _ints[i] : 0;

    /// <summary>Sets the float parameter with that name hash.</summary>
    public void SetFloat(int id, float value)
    {
        if (Read(id, AnimatorControllerParameterType.Float) is { } i)
        {
            _floats[i] = value;
        }
    }

    /// <summary>The float parameter's value; 0 when there is no such float.</summary>
    public float GetFloat(int id) => Read(id, AnimatorControllerParameterType.Float) is { } i ? _floats[i] : 0f;

    /// <summary>Whether a trigger is set and waiting for a transition to use it.</summary>
    public bool IsTriggerSet(int id) => Read(id, AnimatorControllerParameterType.Trigger) is { } i && _ints[i] != 0;

    /// <summary>
    /// Advances the playing state by scaled time, takes the first transition that passes (any-state ones first) and
    /// samples the clip; a state entered this frame is sampled at its start.
    /// </summary>
    protected override void Update()
    {
        Prepare();
        if (_state is null)
        {
            return;
        }

        _stateTime += Time.DeltaTime * Speed * _state.Speed;
        if (Choose() is { } transition)
        {
            ConsumeTriggers(transition);
            _state = transition.Destination;
            _stateTime = 0f;
        }

        _state.Clip?.Sample(Transform, _stateTime);
    }

    /// <summary>A new controller starts over: its parameters at their defaults, its default state from the top.</summary>
    private void Prepare()
    {
        if (ReferenceEquals(_built, Controller))
        {
            return;
        }

        _built = Controller;
        var parameters = Controller?.Parameters ?? [];
        _indexByHash = new Dictionary<int, int>(parameters.Count);
        _floats = new float[parameters.Count];
        _ints = new int[parameters.Count];
        for (var i = 0; i < parameters.Count; i++)
        {
            var parameter = parameters[i];
            _indexByHash[parameter.NameHash] = i;
            _floats[i] = parameter.DefaultFloat;
            _ints[i] = parameter.Type == AnimatorControllerParameterType.Int ? parameter.DefaultInt
                : parameter.Type == AnimatorControllerParameterType.Bool && parameter.DefaultBool ? 1 : 0;
        }

        _state = Controller?.DefaultState;
        _stateTime = 0f;
    }

    private AnimatorStateTransition? Choose()
    {
        foreach (var transition in Controller!.AnyStateTransitions)
        {
            if (transition.Destination != _state && Passes(transition))
            {
                return transition;
            }
        }

        foreach (var transition in _state!.Transitions)
        {
            if (Passes(transition))
            {
                return transition;
            }
        }

        return null;
    }

    private bool Passes(AnimatorStateTransition transition)
    {
        if (transition.HasExitTime && NormalizedTime < transition.ExitTime)
        {
            return false;
        }

        foreach (var condition in transition.Conditions)
        {
            if (!_indexByHash.TryGetValue(condition.ParameterHash, out var i) || !Holds(condition, i))
            {
                return false;
            }
        }

        return true;
    }

    private bool Holds(AnimatorCondition condition, int index) =>
        Controller!.Parameters[index].Type == AnimatorControllerParameterType.Float
            ? condition.Mode switch
            {
                AnimatorConditionMode.Greater => _floats[index] > condition.Threshold,
                AnimatorConditionMode.Less => _floats[index] < condition.Threshold,
                _ => false,
            }
            : condition.Mode switch
            {
                AnimatorConditionMode.If => _ints[index] != 0,
                AnimatorConditionMode.IfNot => _ints[index] == 0,
                AnimatorConditionMode.Greater => _ints[index] > condition.Threshold,
                AnimatorConditionMode.Less => _ints[index] < condition.Threshold,
                AnimatorConditionMode.Equals => _ints[index] == (int)condition.Threshold,
                AnimatorConditionMode.NotEqual => _ints[index] != (int)condition.Threshold,
                _ => false,
            };

    private void ConsumeTriggers(AnimatorStateTransition transition)
    {
        foreach (var condition in transition.Conditions)
        {
            if (_indexByHash.TryGetValue(condition.ParameterHash, out var i)
                && Controller!.Parameters[i].Type == AnimatorControllerParameterType.Trigger)
            {
                _ints[i] = 0;
            }
        }
    }

    private void Write(int id, AnimatorControllerParameterType type, int value)
    {
        if (Read(id, type) is { } i)
        {
            _ints[i] = value;
        }
    }

    /// <summary>The slot of a parameter of that kind, or none (with a warning).</summary>
    private int? Read(int id, AnimatorControllerParameterType type)
    {
        Prepare();
        if (!_indexByHash.TryGetValue(id, out var i))
        {
            Log.Warning($"{Name}: the animator has no parameter with hash {id}", this);
            return null;
        }

        var actual = Controller!.Parameters[i].Type;
        if (actual != type)
        {
            Log.Warning($"{Name}: parameter '{Controller.Parameters[i].Name}' is a {actual}, not a {type}", this);
            return null;
        }

        return i;
    }
}
