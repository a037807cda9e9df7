using Platform.Physics;

/// <summary>
/// Runs forward through the character mover and swerves by the drag, kept in the lane; the visible
/// model turns towards the drag within the rotation limit, and back to straight ahead at rest.
/// </summary>
[RequireComponent(typeof(CharacterMover))]
public class CharacterControllerMove : MoveBase
{
    public Transform? playerModel;

    private CharacterMover? characterController;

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

    protected override void Awake() => characterController = GetComponent<CharacterMover>();

    protected override void Update() => MoveThisFrame(turnAtRest: true);
}
