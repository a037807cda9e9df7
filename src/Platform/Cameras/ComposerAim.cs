using Platform.Mathematics;

namespace Platform.Cameras;

/// <summary>Single-target composer: turns the camera to look at the look-at target plus the tracked-object offset, world up.</summary>
[Serializable]
public sealed class ComposerAim : CameraStage
{
    /// <summary>World offset from the look-at target's position to the point looked at.</summary>
    public Vec3 TrackedObjectOffset;

    /// <inheritdoc/>
    public override CameraStageKind Kind => CameraStageKind.Aim;

    internal override void Apply(VirtualCamera camera, ref CameraPose pose, float deltaTime)
    {
        if (camera.LookAt.Exists())
        {
            pose.Rotation = MathUtil.LookRotation(camera.LookAt.Position + TrackedObjectOffset - pose.Position, Vec3.UnitY);
        }
    }
}
