namespace Platform.Cameras;

/// <summary>One step of a virtual camera's pipeline; the camera runs body, aim and noise in that order.</summary>
[Serializable]
public abstract class CameraStage
{
    /// <summary>The pipeline place the stage takes; adding a stage replaces the one in the same place.</summary>
    public abstract CameraStageKind Kind { get; }

    /// <summary>Works the pose over for this frame.</summary>
    internal abstract void Apply(VirtualCamera camera, ref CameraPose pose, float deltaTime);
}
