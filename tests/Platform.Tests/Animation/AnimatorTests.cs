/*
 * Checks how an animator moves through the states of its controller: default values, triggers,
 * conditions, exit times, clip playback and misuse. The constructor builds a controller with four
 * parameters and two states but no transitions, so a test adds the transitions it needs or assigns
 * a controller of its own. It then sets parameters by hashed name, steps the host and compares the
 * current state or the object's transform. Frames count as a sixtieth of a second, so 30 steps
 * play half a second of a clip.
 */
using Platform.Animation;
using Platform.Hosting;

namespace Platform.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// Parameters are declared by name but set and read by hash, so these strings must match the
    /// names added in the constructor, letter case included.
    /// </summary>
    private static readonly int Go = Animator.StringToHash("Go");
    private static readonly int Flag = Animator.StringToHash("Flag");
    private static readonly int Count = Animator.StringToHash("Count");
    private static readonly int Speed = Animator.StringToHash("Speed");

    private readonly HeadlessHost _host = new();
    private readonly AnimatorController _controller = new();
    private readonly AnimatorState _rest;
    private readonly AnimatorState _moving;
    private readonly Animator _animator;

    /// <summary>
    /// xUnit constructs the class anew for each test, so transitions and values added by one test
    /// do not reach the next.
    /// </summary>
    public AnimatorTests()
    {
        _controller.AddParameter("Go", AnimatorControllerParameterType.Trigger);
        // The defaults true, 2 and 0.5 differ from false and zero, which lets a test tell a value
        // taken from the controller from one left unset.
        _controller.AddParameter(new AnimatorControllerParameter("Flag", AnimatorControllerParameterType.Bool) { DefaultBool = true });
        _controller.AddParameter(new AnimatorControllerParameter("Count", AnimatorControllerParameterType.Int) { DefaultInt = 2 });
        _controller.AddParameter(new AnimatorControllerParameter("Speed", AnimatorControllerParameterType.Float) { DefaultFloat = 0.5f });
        // The first state added is the one the animator starts in, so swapping these two calls
        // would change where the tests begin.
        _rest = _controller.AddState("Rest");
        _moving = _controller.AddState("Moving");
        // Load runs its callback before it returns. The local carries the component out, because a
        // readonly field cannot be assigned inside a lambda.
        Animator animator = null!;
        _host.Load(() => animator = new SceneObject("Puppet").AddComponent<Animator>());
        _animator = animator;
        _animator.Controller = _controller;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void NamesHashTheSameWayEveryTime()
    {
        // The constant is above int.MaxValue, so the cast needs unchecked to wrap to a negative
        // int; without it the line would not compile.
        Assert.Equal(unchecked((int)2166136261u), Animator.StringToHash(string.Empty));
        Assert.Equal(Animator.StringToHash("Jump"), Animator.StringToHash("Jump"));
        Assert.NotEqual(Animator.StringToHash("Jump"), Animator.StringToHash("jump"));
        // Same letters in another order: a hash that merely summed the characters would fail here.
        Assert.NotEqual(Animator.StringToHash("ab"), Animator.StringToHash("ba"));
    }

    [Fact]
    public void ItStartsInTheDefaultStateWithTheDefaultValues()
    {
        Assert.Same(_rest, _animator.CurrentState);
        Assert.True(_animator.GetBool(Flag));
        Assert.Equal(2, _animator.GetInteger(Count));
        Assert.Equal(0.5f, _animator.GetFloat(Speed));
        Assert.False(_animator.IsTriggerSet(Go));
    }

    [Fact]
    public void ATriggerIsSpentByTheTransitionThatTakesIt()
    {
        // Both transitions wait for the same trigger. If the any-state one did not spend it on the
        // way into Moving, this one would lead back to Rest a frame later, which the five extra
        // steps would show.
        _moving.AddTransition(_rest).AddCondition(AnimatorConditionMode.If, 0f, "Go");
        _controller.AddAnyStateTransition(_moving).AddCondition(AnimatorConditionMode.If, 0f, "Go");

        _animator.SetTrigger(Go);
        _host.Step();
        Assert.Same(_moving, _animator.CurrentState);
        Assert.False(_animator.IsTriggerSet(Go));

        _host.Step(5);
        Assert.Same(_moving, _animator.CurrentState);

        _animator.SetTrigger(Go);
        // A trigger set and reset between two frames is gone before a transition can see it, so
        // Moving is kept.
        _animator.ResetTrigger(Go);
        _host.Step();
        Assert.Same(_moving, _animator.CurrentState);
    }

    [Fact]
    public void AnAnyStateTransitionWhoseConditionHoldsNeverReEntersTheStateItIsIn()
    {
        var clip = new AnimationClip { Length = 1f, LocalPosition = new Vec3Curve().Key(0f, Vec3.Zero).Key(1f, new Vec3(0f, 2f, 0f)) };
        var held = new AnimatorController();
        held.AddParameter(new AnimatorControllerParameter("Flag", AnimatorControllerParameterType.Bool) { DefaultBool = true });
        var rest = held.AddState("Rest");
        var moving = held.AddState("Moving", clip);
        held.AddAnyStateTransition(moving).AddCondition(AnimatorConditionMode.If, 0f, "Flag");
        // With an exit time and no condition, this transition depends on playback alone: it opens
        // once the clip has run its full length.
        moving.AddTransition(rest).WithExitTime(1f);
        _animator.Controller = held;

        // This step only enters Moving. The clip's time counts from the following frame, so the
        // next 30 steps give 30/60 = 0.5 of the one-second clip and a height of 2 × 0.5 = 1.
        _host.Step();
        Assert.Same(moving, _animator.CurrentState);

        // Half a second later the clip is half played, though the condition held every frame.
        _host.Step(30);
        Assert.Same(moving, _animator.CurrentState);
        Assert.Equal(0.5f, _animator.NormalizedTime, 1e-3f);
        Assert.Equal(1f, _animator.Transform.LocalPosition.Y, 1e-3f);

        // The state's own way out still gets its turn once the clip has played, and from there the condition leads back.
        Assert.True(_host.RunUntil(() => _animator.CurrentState == rest, 0.6f), "the state never left");
        // Flag is still true, so one frame in Rest is enough for the any-state transition to fire
        // again.
        _host.Step();
        Assert.Same(moving, _animator.CurrentState);
    }

    /// <summary>
    /// With no transition out of Rest, nothing spends the trigger, so it outlasts three frames. The
    /// transition added afterwards to the controller already in use takes it on the next step.
    /// </summary>
    [Fact]
    public void AnUnusedTriggerWaitsForAWayOut()
    {
        _animator.SetTrigger(Go);
        _host.Step(3);
        Assert.True(_animator.IsTriggerSet(Go));

        _rest.AddTransition(_moving).AddCondition(AnimatorConditionMode.If, 0f, "Go");
        _host.Step();
        Assert.Same(_moving, _animator.CurrentState);
    }

    /// <summary>
    /// Each row adds one conditional transition, sets the parameter and steps once. Greater is
    /// strict, so 3 against a threshold of 3 does not move. Equals works for an int but does not
    /// hold for a float, even at 1 against 1.
    /// </summary>
    [Theory]
    [InlineData("Flag", AnimatorConditionMode.If, 0f, "bool", 1f, true)]
    [InlineData("Flag", AnimatorConditionMode.If, 0f, "bool", 0f, false)]
    [InlineData("Flag", AnimatorConditionMode.IfNot, 0f, "bool", 0f, true)]
    [InlineData("Count", AnimatorConditionMode.Greater, 3f, "int", 4f, true)]
    [InlineData("Count", AnimatorConditionMode.Greater, 3f, "int", 3f, false)]
    [InlineData("Count", AnimatorConditionMode.Less, 3f, "int", 2f, true)]
    [InlineData("Count", AnimatorConditionMode.Equals, 3f, "int", 3f, true)]
    [InlineData("Count", AnimatorConditionMode.Equals, 3f, "int", 4f, false)]
    [InlineData("Count", AnimatorConditionMode.NotEqual, 3f, "int", 4f, true)]
    [InlineData("Speed", AnimatorConditionMode.Greater, 1f, "float", 1.5f, true)]
    [InlineData("Speed", AnimatorConditionMode.Greater, 1f, "float", 1f, false)]
    [InlineData("Speed", AnimatorConditionMode.Less, 1f, "float", 0.25f, true)]
    [InlineData("Speed", AnimatorConditionMode.Equals, 1f, "float", 1f, false)]
    public void ConditionsTestTheirParameter(string parameter, AnimatorConditionMode mode, float threshold, string kind, float value, bool moves)
    {
        _rest.AddTransition(_moving).AddCondition(mode, threshold, parameter);
        var id = Animator.StringToHash(parameter);
        switch (kind)
        {
            case "bool":
                // The rows carry each value as a float, so a bool is passed as zero or non-zero.
                _animator.SetBool(id, value != 0f);
                break;
            case "int":
                _animator.SetInteger(id, (int)value);
                break;
            default:
                _animator.SetFloat(id, value);
                break;
        }

        _host.Step();

        Assert.Same(moves ? _moving : _rest, _animator.CurrentState);
    }

    [Fact]
    public void EveryConditionOfATransitionMustHold()
    {
        // Flag is true by default but Count starts at 2, which is not above 5, so one condition of
        // two holds and Rest stays. Setting Count to 6 completes the pair.
        _rest.AddTransition(_moving)
            .AddCondition(AnimatorConditionMode.If, 0f, "Flag")
            .AddCondition(AnimatorConditionMode.Greater, 5f, "Count");

        _host.Step();
        Assert.Same(_rest, _animator.CurrentState);

        _animator.SetInteger(Count, 6);
        _host.Step();
        Assert.Same(_moving, _animator.CurrentState);
    }

    [Fact]
    public void AnExitTimeWaitsForThatMuchOfTheClipAndOnlyOneTransitionRunsAFrame()
    {
        var looping = new AnimatorController();
        var first = looping.AddState("First", new AnimationClip { Length = 0.5f });
        var second = looping.AddState("Second");
        var third = looping.AddState("Third");
        first.AddTransition(second).WithExitTime(1f);
        // Having neither condition nor exit time, this transition is open as soon as Second is
        // entered. Seeing Second for a frame therefore proves that two transitions are not chained
        // within one step.
        second.AddTransition(third);
        _animator.Controller = looping;

        // The half-second clip takes 30 frames; after 29 it stands at about 0.483 seconds, short
        // of its end.
        _host.Step(29);
        Assert.Same(first, _animator.CurrentState);
        _host.Step();
        // Thirty summed frame times may land just under 0.5 through float rounding, so one more
        // frame is allowed before the state must have changed.
        if (_animator.CurrentState == first)
        {
            _host.Step();
        }

        Assert.Same(second, _animator.CurrentState);
        _host.Step();
        Assert.Same(third, _animator.CurrentState);
    }

    [Fact]
    public void TheStatesClipMovesTheObjectAndLoops()
    {
        var clip = new AnimationClip
        {
            Length = 1f,
            LocalPosition = new Vec3Curve().Key(0f, Vec3.Zero).Key(1f, new Vec3(0f, 2f, 0f)),
            LocalScale = new Vec3Curve().Key(0f, Vec3.One),
        };
        var bobbing = new AnimatorController();
        bobbing.AddState("Bob", clip);
        _animator.Controller = bobbing;
        // The clip's scale curve has a single key of one, so it must overwrite this 3 on playing.
        _animator.Transform.LocalScale = new Vec3(3f);

        _host.Step(30);
        Assert.Equal(1f, _animator.Transform.LocalPosition.Y, 1e-4f);
        Assert.Equal(Vec3.One, _animator.Transform.LocalScale);

        // 75 frames in all are 1.25 seconds, which wraps to 0.25 in the one-second clip and gives
        // a height of 2 × 0.25 = 0.5.
        _host.Step(45);
        Assert.Equal(0.5f, _animator.Transform.LocalPosition.Y, 1e-3f);
    }

    [Fact]
    public void AClipThatDoesNotLoopHoldsItsLastPose()
    {
        var clip = new AnimationClip
        {
            Length = 0.5f,
            Loop = false,
            LocalEulerAngles = new Vec3Curve().Key(0f, Vec3.Zero).Key(0.5f, new Vec3(0f, 90f, 0f)),
        };
        var turning = new AnimatorController();
        turning.AddState("Turn", clip);
        _animator.Controller = turning;

        // One second is twice the clip's length. A looping clip would have started again, while
        // this one must stay on its last key of 90 degrees.
        _host.Step(60);

        Assert.Equal(90f, _animator.Transform.LocalEulerAngles.Y, 1e-3f);
    }

    [Fact]
    public void ANewControllerStartsOver()
    {
        _animator.SetInteger(Count, 9);
        var other = new AnimatorController();
        other.AddParameter(new AnimatorControllerParameter("Count", AnimatorControllerParameterType.Int) { DefaultInt = 5 });
        var only = other.AddState("Only");

        // Assigning a controller resets state and values at once, with no step in between: the 9
        // set earlier gives way to the new default of 5.
        _animator.Controller = other;

        Assert.Same(only, _animator.CurrentState);
        Assert.Equal(5, _animator.GetInteger(Count));
    }

    /// <summary>
    /// A call with an unknown hash or the wrong kind leaves the stored values alone and logs a
    /// warning. Four are expected: three from the setters and one from reading the missing integer,
    /// which answers zero.
    /// </summary>
    [Fact]
    public void UnknownParametersAndWrongKindsWarnAndChangeNothing()
    {
        _animator.SetFloat(Animator.StringToHash("Missing"), 3f);
        _animator.SetInteger(Speed, 4);
        _animator.SetTrigger(Flag);

        Assert.Equal(0.5f, _animator.GetFloat(Speed));
        Assert.True(_animator.GetBool(Flag));
        Assert.Equal(0, _animator.GetInteger(Animator.StringToHash("Missing")));
        Assert.Equal(4, _host.Log.Entries.Count(e => e.Level == Diagnostics.LogLevel.Warning));
    }

    [Fact]
    public void AParameterNameIsTakenOnce()
    {
        // Go already exists as a trigger. Asking for it as a bool still throws, so names are
        // unique across kinds.
        Assert.Throws<ArgumentException>(() => _controller.AddParameter("Go", AnimatorControllerParameterType.Bool));
    }
}
