using Platform;
using Platform.Input;
using Platform.Mathematics;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scene;
using Platform.Tweening;

namespace ZelmorGame;

/// <summary>
/// Turns its object on the spot and hops it when it is clicked. The click is the pointer's ray from
/// the main camera hitting this object's collider, so anything with a collider is made clickable the
/// same way.
/// </summary>
public sealed class Hopper : Behaviour
{
    /// <summary>Degrees a second about the vertical axis.</summary>
    public float turnSpeed = 90f;

    /// <summary>How high above its place one hop goes.</summary>
    public float hopHeight = 1.5f;

    /// <summary>How long one hop takes, up and down.</summary>
    public float hopSeconds = 0.5f;

    private Tween? _hop;

    /// <summary>Hops started so far.</summary>
    public int Hops { get; private set; }

    /// <summary>In the air: a click now is not another hop.</summary>
    public bool IsHopping => _hop is { IsActive: true };

    protected override void Update()
    {
        Transform.Rotation = MathUtil.Euler(0f, turnSpeed * Time.DeltaTime, 0f) * Transform.Rotation;
        if (Pointer.Down && !IsHopping && IsUnderPointer())
        {
            Hops++;
            _hop = Tweens.Jump(Transform, Transform.Position, hopHeight, 1, hopSeconds);
        }
    }

    private bool IsUnderPointer() =>
        Camera.Main is { } camera
        && Raycaster.Raycast(camera.ScreenPointToRay(Pointer.Position), out var hit)
        && hit.SceneObject == SceneObject;
}
