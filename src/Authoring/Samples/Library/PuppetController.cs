using Platform.Animation;
using Platform.Input;
using Platform.Physics;
using Platform.UI;
using Zelmor.Animation;
using Zelmor.Utilities;

namespace Authoring.Samples.Library;

/// <summary>Steps the puppet through its moves by enum member, one press on it at a time.</summary>
public sealed class PuppetController : AnimationController
{
    private PuppetMove next = PuppetMove.Hop;

    /// <summary>The state the puppet's animator plays now.</summary>
    public string StateName => animator?.CurrentState?.Name ?? string.Empty;

    public void PlayNext()
    {
        SetTrigger(next);
        // A hop settles by itself; a spin goes on until the puppet is told to rest.
        next = next switch
        {
            PuppetMove.Hop => PuppetMove.Spin,
            PuppetMove.Spin => PuppetMove.Rest,
            _ => PuppetMove.Hop,
        };
    }

    protected override void Update()
    {
        if (Pointer.Down && !Interface.IsPointerOverInterface() && Helper.MainCamera is { } camera
            && Raycaster.Raycast(camera.ScreenPointToRay(Pointer.Position), out var hit) && hit.SceneObject == SceneObject)
        {
            PlayNext();
        }
    }

    /// <summary>Idle bobs, Spin turns on the spot, Hop jumps once and settles back to Idle.</summary>
    public static AnimatorController BuildStates(float restHeight)
    {
        var states = new AnimatorController { AssetName = "Puppet" };
        foreach (var move in Enum.GetNames<PuppetMove>())
        {
            states.AddParameter(move, AnimatorControllerParameterType.Trigger);
        }

        var up = new Vec3(0f, restHeight, 0f);
        var idle = states.AddState("Idle", new AnimationClip
        {
            Length = 1.2f,
            LocalPosition = new Vec3Curve().Key(0f, up).Key(0.6f, up + new Vec3(0f, 0.12f, 0f)).Key(1.2f, up),
            LocalEulerAngles = new Vec3Curve().Key(0f, Vec3.Zero),
        });
        var spin = states.AddState("Spin", new AnimationClip
        {
            Length = 0.8f,
            LocalPosition = new Vec3Curve().Key(0f, up),
            LocalEulerAngles = new Vec3Curve().Key(0f, Vec3.Zero).Key(0.8f, new Vec3(0f, 360f, 0f)),
        });
        var hop = states.AddState("Hop", new AnimationClip
        {
            Length = 0.6f,
            Loop = false,
            LocalPosition = new Vec3Curve().Key(0f, up).Key(0.3f, up + new Vec3(0f, 1f, 0f)).Key(0.6f, up),
            LocalEulerAngles = new Vec3Curve().Key(0f, Vec3.Zero).Key(0.6f, new Vec3(0f, 0f, 360f)),
        });
        states.AddAnyStateTransition(idle).AddCondition(AnimatorConditionMode.If, 0f, nameof(PuppetMove.Rest));
        states.AddAnyStateTransition(spin).AddCondition(AnimatorConditionMode.If, 0f, nameof(PuppetMove.Spin));
        states.AddAnyStateTransition(hop).AddCondition(AnimatorConditionMode.If, 0f, nameof(PuppetMove.Hop));
        hop.AddTransition(idle).WithExitTime(1f);
        return states;
    }
}
