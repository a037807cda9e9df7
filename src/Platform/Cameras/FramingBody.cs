namespace Platform.Cameras;

/// <summary>
/// Framing: keeps the camera's direction and backs it off along it so the tracked point (the follow
/// target plus the tracked-object offset) lies straight ahead at <see cref="CameraDistance"/>.
/// </summary>
[Serializable]
public sealed class FramingBody : CameraStage
{
    public Vec3 TrackedObjectOffset;
    public float CameraDistance = 10f;

    public override CameraStageKind Kind => CameraStageKind.Body;

    internal override void Apply(VirtualCamera camera, ref CameraPose pose, float deltaTime)
    {
        if (camera.Follow.Exists())
        {
            pose.Position = camera.Follow.Position + TrackedObjectOffset - (pose.Forward * CameraDistance);
        }
    }
}
