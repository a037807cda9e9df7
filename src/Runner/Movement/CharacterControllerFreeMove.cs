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

    /// <summary>Sideways by the drag's x and ahead by its y (times the speed factor), through the character mover.</summary>
    public override void Move()
    {
        var dt = Time.DeltaTime;
        characterController?.Move(new Vec3(
            direction.X * moveData.horizontalMovementSpeed * dt,
            0f,
            direction.Y * moveData.verticalMovementSpeed * multiplier * dt));
    }

    /// <summary>Eases the object's yaw towards the drag's direction; with no drag it keeps its heading.</summary>
    public override void Rotate()
    {
        if (direction.LengthSquared() < 1e-10f)
        {
            return;
        }

        var yaw = Rotations.Signed(MathUtil.ToEuler(MathUtil.Euler(0f, YawOf(direction), 0f)).Y);
        Transform.Rotation = Rotations.Lerp(Transform.Rotation, MathUtil.Euler(0f, yaw, 0f), Time.DeltaTime * moveData.rotationSpeed);
    }

    /// <summary>Finds the character mover it moves through.</summary>
    protected override void Awake() => characterController = GetComponent<CharacterMover>();

    /// <summary>Moves, and turns when rotation is on, while it can; at rest it stays as it is.</summary>
    protected override void Update() => MoveThisFrame(turnAtRest: false);
}
