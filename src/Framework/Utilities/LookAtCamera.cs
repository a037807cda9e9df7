using System.Diagnostics.CodeAnalysis;
using Platform.Mathematics;
using Platform.Scene;
using Platform.UI;

namespace Zelmor.Utilities;

/// <summary>
/// Turns its object towards the main camera every frame, after the updates, in one of five ways:
/// facing it, facing away, along its view, against its view, or taking its whole orientation.
/// </summary>
[SuppressMessage("Naming", "CA1708", Justification = "The authored field and its enum keep the names users of the library know.")]
public sealed class LookAtCamera : Behaviour
{
    public LookMode lookMode = LookMode.LookAt;

    public enum LookMode
    {
        LookAt = 0,
        LookAtInverted = 1,
        CameraForward = 2,
        CameraForwardInverted = 3,
        Billboard = 4,
    }

    protected override void Awake()
    {
        if (GetComponent<Canvas>() is { } canvas)
        {
            canvas.WorldCamera = Helper.MainCamera;
        }
    }

    protected override void LateUpdate()
    {
        var camera = Helper.MainCamera!.Transform;
        var position = Transform.Position;
        Transform.Rotation = lookMode switch
        {
            LookMode.LookAt => MathUtil.LookRotation(camera.Position - position, Vec3.UnitY),
            LookMode.LookAtInverted => MathUtil.LookRotation(position - camera.Position, Vec3.UnitY),
            LookMode.CameraForward => MathUtil.LookRotation(camera.Forward, Vec3.UnitY),
            LookMode.CameraForwardInverted => MathUtil.LookRotation(-camera.Forward, Vec3.UnitY),
            LookMode.Billboard => MathUtil.LookRotation(camera.Forward, camera.Up),
            _ => throw new ArgumentOutOfRangeException(nameof(lookMode), lookMode, "no such look mode"),
        };
    }
}
