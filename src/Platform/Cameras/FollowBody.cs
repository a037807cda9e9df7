namespace Platform.Cameras;

/// <summary>Plain follow: the camera sits at the follow target's position plus a fixed world offset.</summary>
[Serializable]
public sealed class FollowBody : CameraStage
{
    /// <summary>World offset from the follow target to the camera, not turned with the target.</summary>
    public Vec3 FollowOffset = new(0f, 0f, -10f);

    /// <inheritdoc/>
    public override CameraStageKind Kind => CameraStageKind.Body;

    internal override void Apply(VirtualCamera camera, ref CameraPose pose, float deltaTime)
    {
        if (camera.Follow.Exists())
        {
            pose.Position = camera.Follow.Position + FollowOffset;
        }
    }
}
