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
    /// <summary>How the object turns; read every frame, so it may change at run time.</summary>
    public LookMode lookMode = LookMode.LookAt;

    /// <summary>The ways the object can turn to the camera; all but <see cref="Billboard"/> keep the world's up.</summary>
    public enum LookMode
    {
        /// <summary>Its forward points at the camera.</summary>
        LookAt = 0,

        /// <summary>Its forward points away from the camera.</summary>
        LookAtInverted = 1,

        /// <summary>Its forward is the camera's forward.</summary>
        CameraForward = 2,

        /// <summary>Its forward is against the camera's forward.</summary>
        CameraForwardInverted = 3,

        /// <summary>It takes the camera's forward and up, so it lies flat on the screen however the camera rolls.</summary>
        Billboard = 4,
    }

    /// <summary>A canvas on the object is given the main camera to draw with.</summary>
    protected override void Awake()
    {
        if (GetComponent<Canvas>() is { } canvas)
        {
            canvas.WorldCamera = Helper.MainCamera;
        }
    }

    /// <summary>Turns after every update, so it faces where the camera moved to this frame.</summary>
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
