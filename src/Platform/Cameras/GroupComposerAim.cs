using Platform.Mathematics;

namespace Platform.Cameras;

/// <summary>
/// Group composer: looks at the centre of the targets' bounding box plus the tracked-object offset
/// and, when asked, widens or narrows the view so the box's bounding sphere fills
/// <see cref="FramingSize"/> of the view's height.
/// </summary>
[Serializable]
public sealed class GroupComposerAim : CameraStage
{
    public List<Transform> Targets = [];
    public Vec3 TrackedObjectOffset;
    public bool AdjustFieldOfView;
    public float FramingSize = 0.8f;
    public float MinimumFieldOfView = 3f;
    public float MaximumFieldOfView = 60f;

    public override CameraStageKind Kind => CameraStageKind.Aim;

    internal override void Apply(VirtualCamera camera, ref CameraPose pose, float deltaTime)
    {
        var min = new Vec3(float.PositiveInfinity);
        var max = new Vec3(float.NegativeInfinity);
        foreach (var target in Targets)
        {
            if (target.Exists())
            {
                var p = target.Position;
                min = Vec3.Min(min, p);
                max = Vec3.Max(max, p);
            }
        }

        if (min.X > max.X)
        {
            return;
        }

        var aim = ((min + max) * 0.5f) + TrackedObjectOffset;
        var toAim = aim - pose.Position;
        pose.Rotation = MathUtil.LookRotation(toAim, Vec3.UnitY);
        var distance = toAim.Length();
        if (AdjustFieldOfView && distance > 0f && FramingSize > 0f)
        {
            var radius = Math.Max((max - min).Length() * 0.5f, 0.01f);
            var fov = 2f * MathF.Atan(radius / (distance * FramingSize)) * MathUtil.Rad2Deg;
            pose.FieldOfView = Math.Clamp(fov, MinimumFieldOfView, MaximumFieldOfView);
        }
    }
}
