/*
 * Checks that an AnimationController subclass passes parameters named by enum members to the
 * Animator on its scene object. Build makes a small state machine and puts the Animator and the
 * Puppet on one object; the tests then drive the puppet and read the outcome from the controller,
 * the animator or the host's log.
 */
using Platform.Animation;
using Platform.Hosting;
using Platform.Scene;
using Zelmor.Animation;

namespace Framework.Tests.Animation;

public sealed class AnimationControllerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public AnimationControllerTests() => _host.Load(() => { });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Member names must equal the parameter names added in Build, because the lookup goes by the
    /// hash of the name. The numbers do not matter to it: Wave is 0 and still finds its parameter.
    /// </summary>
    public enum Pose
    {
        Wave = 0,
        Running = 1,
        Lives = 2,
        Speed = 3,
    }

    [Fact]
    public void ParametersAreSetAndReadByEnumMember()
    {
        var controller = Build(out var animator);

        controller.SetBool(Pose.Running, true);
        controller.SetInt(Pose.Lives, 3);
        controller.SetFloat(Pose.Speed, 2.5f);
        controller.SetTrigger(Pose.Wave);

        Assert.True(controller.GetBool(Pose.Running));
        Assert.Equal(3, controller.GetInt(Pose.Lives));
        Assert.Equal(2.5f, controller.GetFloat(Pose.Speed));
        Assert.True(animator.IsTriggerSet(Animator.StringToHash("Wave")));
        Assert.Empty(_host.Log.Entries);
    }

    [Fact]
    public void ATriggerByEnumSwitchesTheState()
    {
        var controller = Build(out var animator);
        // A frame runs before the trigger is set, so the test sees Rest first and the later switch
        // can only come from the trigger.
        _host.Step();
        Assert.Equal("Rest", animator.CurrentState!.Name);

        controller.SetTrigger(Pose.Wave);
        _host.Step();

        Assert.Equal("Waving", animator.CurrentState!.Name);
    }

    [Fact]
    public void TheEmptyTypeAddressesNoParameterAndSaysSo()
    {
        var controller = Build(out _);

        // This value has no name to hash and resolves to -1, so the write is dropped with a log
        // line and the read below gives false.
        controller.SetBool((AnimationType)0, true);

        Assert.False(controller.GetBool((AnimationType)0));
        Assert.Contains(_host.Log.Messages, m => m.Contains("no parameter with hash -1", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutAnAnimatorItWarnsOnceAndDoesNothing()
    {
        var controller = new SceneObject("Puppet").AddComponent<Puppet>();

        controller.SetTrigger(Pose.Wave);
        controller.SetFloat(Pose.Speed, 1f);

        Assert.Equal(0f, controller.GetFloat(Pose.Speed));
        // Two writes and a read have met the missing animator by now, yet the log holds one entry.
        Assert.Single(_host.Log.Entries);
    }

    private static Puppet Build(out Animator animator)
    {
        var states = new AnimatorController();
        states.AddParameter("Wave", AnimatorControllerParameterType.Trigger);
        states.AddParameter("Running", AnimatorControllerParameterType.Bool);
        states.AddParameter("Lives", AnimatorControllerParameterType.Int);
        states.AddParameter("Speed", AnimatorControllerParameterType.Float);
        states.AddState("Rest");
        var waving = states.AddState("Waving");
        // The transition starts from any state, so the trigger leads to Waving whichever state is
        // current.
        states.AddAnyStateTransition(waving).AddCondition(AnimatorConditionMode.If, 0f, "Wave");

        var puppet = new SceneObject("Puppet");
        animator = puppet.AddComponent<Animator>();
        animator.Controller = states;
        return puppet.AddComponent<Puppet>();
    }

    private sealed class Puppet : AnimationController
    {
    }
}
