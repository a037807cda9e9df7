namespace Platform.Cameras;

/// <summary>
/// Framing: keeps the camera's direction and backs it off along it so the tracked point (the follow
/// target plus the tracked-object offset) lies straight ahead at <see cref="CameraDistance"/>.
/// </summary>
[Serializable]
public sealed class FramingBody : CameraStage
{
    /// <summary>World offset from the follow target's position to the point framed.</summary>
    public Vec3 TrackedObjectOffset;

    /// <summary>World units from the camera to the framed point along the camera's direction.</summary>
    public float CameraDistance = 10f;

    /// <inheritdoc/>
    public override CameraStageKind Kind => CameraStageKind.Body;

    internal override void Apply(VirtualCamera camera, ref CameraPose pose, float deltaTime)
    {
        if (camera.Follow.Exists())
        {
            pose.Position = camera.Follow.Position + TrackedObjectOffset - (pose.Forward * CameraDistance);
        }
    }
}
