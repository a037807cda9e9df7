using GamePlay.Player;
using Platform;
using Platform.Mathematics;
using Platform.Scene;

namespace Authoring.Samples;

/// <summary>
/// Keeps the camera behind and above the runner (the authored target, or else the path follower
/// there is, or else the player), looking a little ahead, smoothed so the zigzag's corners swing the view round rather
/// than snap it; a new runner (a new run) is joined at once. Without <see cref="followHeading"/>
/// the camera keeps looking along +z, as a stick steering by screen directions needs, and
/// <see cref="sidewaysShare"/> says how much of the target's x it takes: a lane runner's camera
/// stays over the lane's centre line, so at either edge the far side of the lane stays in view.
/// </summary>
internal sealed class RunnerCameraFollow : Behaviour
{
    public Vec3 offset = new(0f, 8.5f, -12f);
    public float lookAhead = 10f;
    public float smoothTime = 0.25f;
    public bool followHeading = true;
    public float sidewaysShare = 1f;
    public Transform? target;

    private Vec3 velocity;

    protected override void LateUpdate()
    {
        var snap = false;
        if (!target.Exists() || target.SceneObject.IsDestroying)
        {
            var world = SceneObject.World;
            target = world?.FindAny<PathFollower>()?.Transform ?? world?.FindAny<PlayerController>()?.Transform;
            snap = true;
            if (target is null)
            {
                return;
            }
        }

        var heading = followHeading ? MathUtil.LookRotation(target.Forward with { Y = 0f }, Vec3.UnitY) : Quat.Identity;
        var followed = followHeading ? target.Position : target.Position with { X = target.Position.X * sidewaysShare };
        var desired = followed + Vec3.Transform(offset, heading);
        Transform.Position = snap ? desired : Smoothing.SmoothDamp(Transform.Position, desired, ref velocity, smoothTime, float.PositiveInfinity, Time.DeltaTime);
        var focus = followed + (Vec3.Transform(Vec3.UnitZ, heading) * lookAhead);
        var look = MathUtil.LookRotation(focus - Transform.Position, Vec3.UnitY);
        Transform.Rotation = snap ? look : Rotations.Lerp(Transform.Rotation, look, Time.DeltaTime * 8f);
    }
}
