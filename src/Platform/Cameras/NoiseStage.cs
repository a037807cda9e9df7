using Platform.Mathematics;

namespace Platform.Cameras;

/// <summary>
/// Multi-channel noise on top of the body and aim: the profile's layers scaled by
/// <see cref="AmplitudeGain"/> (0 leaves the camera exactly where body and aim put it) and run at
/// <see cref="FrequencyGain"/> times their own speed. The noise clock runs on at any gain, so a
/// change of gain or frequency never jumps.
/// </summary>
[Serializable]
public sealed class NoiseStage : CameraStage
{
    /// <summary>The layers to play; none adds no noise (its clock still runs).</summary>
    public NoiseProfile? NoiseProfile;

    /// <summary>Scales every layer's reach; 0 adds nothing.</summary>
    public float AmplitudeGain = 1f;

    /// <summary>Scales every layer's speed; the noise runs in scaled time, so a paused game holds still.</summary>
    public float FrequencyGain = 1f;

    private float _time;

    /// <inheritdoc/>
    public override CameraStageKind Kind => CameraStageKind.Noise;

    internal override void Apply(VirtualCamera camera, ref CameraPose pose, float deltaTime)
    {
        _time += deltaTime * FrequencyGain;
        if (NoiseProfile is not { } profile || AmplitudeGain == 0f)
        {
            return;
        }

        var shift = NoiseProfile.Sample(profile.PositionNoise, _time, 0f) * AmplitudeGain;
        var turn = NoiseProfile.Sample(profile.OrientationNoise, _time, 1000f) * AmplitudeGain;
        pose.Position += Vec3.Transform(shift, pose.Rotation);
        pose.Rotation = Quat.Normalize(pose.Rotation * MathUtil.Euler(turn));
    }
}
