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
    /// <summary>
    /// The objects framed; missing or destroyed ones are skipped, and with none left the stage leaves the camera as it
    /// is.
    /// </summary>
    public List<Transform> Targets = [];

    /// <summary>World offset from the centre of the targets' box to the point looked at.</summary>
    public Vec3 TrackedObjectOffset;

    /// <summary>
    /// Whether the stage sets the field of view to frame the targets; when off it only turns the camera.
    /// </summary>
    public bool AdjustFieldOfView;

    /// <summary>
    /// The share of the view's height the targets' bounding sphere fills, in 0..1; 0 or less leaves the field of view
    /// alone.
    /// </summary>
    public float FramingSize = 0.8f;

    /// <summary>The narrowest field of view, in degrees, the framing may choose.</summary>
    public float MinimumFieldOfView = 3f;

    /// <summary>The widest field of view, in degrees, the framing may choose.</summary>
    public float MaximumFieldOfView = 60f;

    /// <inheritdoc/>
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
