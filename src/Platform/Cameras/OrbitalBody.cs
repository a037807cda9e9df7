using Platform.Mathematics;

namespace Platform.Cameras;

/// <summary>Orbit: the follow offset turned <see cref="Heading"/> degrees about the world's up, around the follow target.</summary>
[Serializable]
public sealed class OrbitalBody : CameraStage
{
    /// <summary>World offset from the follow target to the camera at a heading of 0.</summary>
    public Vec3 FollowOffset = new(0f, 0f, -10f);

    /// <summary>Degrees about the world's up; turning it walks the camera round the target.</summary>
    public float Heading;

    /// <inheritdoc/>
    public override CameraStageKind Kind => CameraStageKind.Body;

    internal override void Apply(VirtualCamera camera, ref CameraPose pose, float deltaTime)
    {
        if (camera.Follow.Exists())
        {
            pose.Position = camera.Follow.Position + Vec3.Transform(FollowOffset, MathUtil.Euler(0f, Heading, 0f));
        }
    }
}
