using Platform.Rendering;

namespace Platform.Cameras;

/// <summary>
/// Drives the main camera every frame from this object's pose through up to three stages: a body
/// stage places it, an aim stage turns it, a noise stage shakes it. The virtual camera's own
/// transform follows body and aim (so a framing body keeps the last direction) but never the
/// noise, which only the main camera shows. It runs first in the late phase, after everything
/// that moves in updates, routines and tweens, and before the late hooks that read the camera.
/// It lives on an object of its own, never the main camera's. One live virtual camera drives the
/// main camera at a time; disable the others.
/// </summary>
[ExecutionOrder(-1000)]
public sealed class VirtualCamera : Behaviour
{
    /// <summary>
    /// What body stages place the camera by; none or destroyed leaves the position to the object's own.
    /// </summary>
    public Transform? Follow;

    /// <summary>
    /// What aim stages turn the camera to; none or destroyed leaves the rotation to the object's own.
    /// </summary>
    public Transform? LookAt;

    /// <summary>The lens to give the main camera; none keeps the main camera's own.</summary>
    public float? FieldOfView;

    private CameraStage?[] _stages = new CameraStage?[3];

    /// <summary>The stage of that type, or none.</summary>
    public T? GetStage<T>()
        where T : CameraStage
    {
        foreach (var stage in _stages)
        {
            if (stage is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Adds a new stage of that type, replacing whatever held its place in the pipeline.</summary>
    public T AddStage<T>()
        where T : CameraStage, new()
    {
        var stage = new T();
        _stages[(int)stage.Kind] = stage;
        return stage;
    }

    /// <summary>
    /// Runs the stages on this object's pose and copies the result, noise included, to the main camera; without a main
    /// camera it does nothing.
    /// </summary>
    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        if (camera is null)
        {
            return;
        }

        var delta = Time.DeltaTime;
        var pose = new CameraPose(Transform.Position, Transform.Rotation, FieldOfView ?? camera.FieldOfView);
        var body = _stages[(int)CameraStageKind.Body];
        var aim = _stages[(int)CameraStageKind.Aim];
        body?.Apply(this, ref pose, delta);
        aim?.Apply(this, ref pose, delta);
        if (body is not null || aim is not null)
        {
            Transform.Position = pose.Position;
            Transform.Rotation = pose.Rotation;
        }

        _stages[(int)CameraStageKind.Noise]?.Apply(this, ref pose, delta);
        camera.Transform.Position = pose.Position;
        camera.Transform.Rotation = pose.Rotation;
        camera.FieldOfView = pose.FieldOfView;
    }
}
