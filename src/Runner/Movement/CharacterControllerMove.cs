using Platform.Physics;

/// <summary>
/// Runs forward through the character mover and swerves by the drag, kept in the lane; the visible
/// model turns towards the drag within the rotation limit, and back to straight ahead at rest.
/// </summary>
[RequireComponent(typeof(CharacterMover))]
public class CharacterControllerMove : MoveBase
{
    /// <summary>The visible model that turns towards the drag; without one nothing turns.</summary>
    public Transform? playerModel;

    private CharacterMover? characterController;

    /// <summary>Forward at the speed (backwards when a multi-direction drag points back) and sideways by the drag, through the character mover, then back inside the lane.</summary>
    public override void Move()
    {
        var dt = Time.DeltaTime;
        var displacement = new Vec3(
            direction.X * moveData.horizontalMovementSpeed * dt,
            0f,
            moveData.verticalMovementSpeed * multiplier * GetVerticalSign() * dt);
        characterController?.Move(displacement);
        var position = Transform.Position;
        Transform.Position = position with { X = Math.Clamp(position.X, -positionLimit, positionLimit) };
    }

    /// <summary>Eases the model's yaw towards the drag, no further than the rotation limit; straight ahead with no drag.</summary>
    public override void Rotate()
    {
        if (!playerModel.Exists())
        {
            return;
        }

        var yaw = Rotations.Signed(MathUtil.ToEuler(MathUtil.Euler(0f, YawOf(direction), 0f)).Y);
        var target = MathUtil.Euler(0f, Math.Clamp(yaw, -rotationLimit, rotationLimit), 0f);
        playerModel.Rotation = Rotations.Lerp(playerModel.Rotation, target, Time.DeltaTime * moveData.rotationSpeed);
    }

    /// <summary>Finds the character mover it moves through.</summary>
    protected override void Awake() => characterController = GetComponent<CharacterMover>();

    /// <summary>Moves while it can; at rest the model still eases back.</summary>
    protected override void Update() => MoveThisFrame(turnAtRest: true);
}
