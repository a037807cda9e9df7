using Platform;
using Platform.Mathematics;
using Platform.Scene;

namespace Authoring.Samples;

/// <summary>
/// Keeps the camera behind and above the runner, looking a little ahead, smoothed so the zigzag's
/// corners swing the view round rather than snap it; a new runner (a new run) is joined at once.
/// </summary>
internal sealed class RunnerCameraFollow : Behaviour
{
    public Vec3 offset = new(0f, 8.5f, -12f);
    public float lookAhead = 10f;
    public float smoothTime = 0.25f;

    private Transform? target;
    private Vec3 velocity;

    protected override void LateUpdate()
    {
        var snap = false;
        if (!target.Exists() || target.SceneObject.IsDestroying)
        {
            target = SceneObject.World?.FindAny<PathFollower>()?.Transform;
            snap = true;
            if (target is null)
            {
                return;
            }
        }

        var heading = Rotations.LookRotation(target.Forward with { Y = 0f });
        var desired = target.Position + Vec3.Transform(offset, heading);
        Transform.Position = snap ? desired : Smoothing.SmoothDamp(Transform.Position, desired, ref velocity, smoothTime, float.PositiveInfinity, Time.DeltaTime);
        var focus = target.Position + (Vec3.Transform(Vec3.UnitZ, heading) * lookAhead);
        var look = Rotations.LookRotation(focus - Transform.Position);
        Transform.Rotation = snap ? look : Rotations.Lerp(Transform.Rotation, look, Time.DeltaTime * 8f);
    }
}
