using Platform.Physics;
using Platform.Physics.Bodies;

/// <summary>
/// The movement of a path follower's character: it shifts sideways within the road by the drag, a
/// step a frame not scaled by time (the drag of <see cref="SwerveInput_Path"/> is already a share of
/// the screen), and turns the visible model towards the swerve, yaw only, within the rotation limit.
/// Its physics body is kinematic: the follower and the swerve place it, gravity does not.
/// </summary>
[RequireComponent(typeof(CapsuleCollider), typeof(Rigidbody), typeof(PathDetector))]
public class PathFollowerMove : MoveBase
{
    private const float SmoothTime = 0.2f;

    /// <summary>The visible model that turns towards the swerve; without one nothing turns.</summary>
    public Transform? playerModel;

    private Vec3 _rotationVelocity;
    private Vec3 _xDirection;

    /// <summary>Shifts sideways within the road by the drag, kept inside the lane; the follower above carries it forward.</summary>
    public override void Move()
    {
        var position = Transform.LocalPosition;
        Transform.LocalPosition = position with
        {
            X = Math.Clamp(position.X + (direction.X * moveData.horizontalMovementSpeed), -positionLimit, positionLimit),
        };
    }

    /// <summary>Eases the model's yaw towards the swerve, no further than the rotation limit.</summary>
    public override void Rotate()
    {
        if (!playerModel.Exists())
        {
            return;
        }

        var dt = Time.DeltaTime;
        var target = new Vec3(direction.X * moveData.horizontalMovementSpeed, playerModel.LocalPosition.Y, moveData.verticalMovementSpeed * dt);
        _xDirection = Smoothing.SmoothDamp(_xDirection, target, ref _rotationVelocity, SmoothTime, float.PositiveInfinity, dt);
        playerModel.LocalRotation = Rotations.Lerp(playerModel.LocalRotation, MathUtil.LookRotation(_xDirection, Vec3.UnitY), dt * moveData.rotationSpeed);
        var yaw = Math.Clamp(Rotations.Signed(playerModel.LocalEulerAngles.Y), -rotationLimit, rotationLimit);
        playerModel.LocalEulerAngles = new Vec3(0f, yaw, 0f);
    }

    /// <summary>Makes its physics body kinematic.</summary>
    protected override void Awake()
    {
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = true;
        }
    }

    /// <summary>Moves while it can; at rest the model still eases back.</summary>
    protected override void Update() => MoveThisFrame(turnAtRest: true);
}
