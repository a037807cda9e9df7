using Platform.Physics;

/// <summary>
/// Moves in the drag's direction through the character mover, x sideways and y ahead, with no lane;
/// the object itself turns to face the way it goes. Driven by the on-screen stick, it walks where the
/// stick points.
/// </summary>
[RequireComponent(typeof(CharacterMover))]
public class CharacterControllerFreeMove : MoveBase
{
    private CharacterMover? characterController;

    public override void Move()
    {
        var dt = Time.DeltaTime;
        characterController?.Move(new Vec3(
            direction.X * moveData.horizontalMovementSpeed * dt,
            0f,
            direction.Y * moveData.verticalMovementSpeed * multiplier * dt));
    }

    public override void Rotate()
    {
        if (direction.LengthSquared() < 1e-10f)
        {
            return;
        }

        var yaw = Rotations.Signed(MathUtil.ToEuler(MathUtil.Euler(0f, YawOf(direction), 0f)).Y);
        Transform.Rotation = Rotations.Lerp(Transform.Rotation, MathUtil.Euler(0f, yaw, 0f), Time.DeltaTime * moveData.rotationSpeed);
    }

    protected override void Awake() => characterController = GetComponent<CharacterMover>();

    protected override void Update() => MoveThisFrame(turnAtRest: false);
}
