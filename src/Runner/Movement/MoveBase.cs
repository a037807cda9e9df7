using Platform.Diagnostics;

/// <summary>
/// The base of the movement components: forward at the movement speed, sideways by the drag, within
/// a lane, while the level runs (<see cref="shouldMove"/>) and a press is held or the movement is
/// constant. A rotation limit above 90° is multi-direction mode: the drag's y can turn the way back,
/// and the last drag stays after a release.
/// </summary>
public class MoveBase : Behaviour
{
    public MoveData moveData = new();

    /// <summary>Half width of the lane.</summary>
    public float positionLimit = 4f;

    /// <summary>Largest turn away from straight ahead, in degrees.</summary>
    public float rotationLimit = 45f;

    /// <summary>Factor on the forward speed.</summary>
    public float multiplier = 1f;

    public bool shouldMove;

    /// <summary>The last drag value.</summary>
    public Vec2 direction;

    private bool _isPressed;

    public float Speed => moveData.verticalMovementSpeed * multiplier;

    public float RotationSpeed => moveData.rotationSpeed;

    protected bool IsMultiDirection => rotationLimit > 90f;

    public void StartMovement() => shouldMove = true;

    public void StopMovement() => shouldMove = false;

    /// <summary>Sets the speed factor: 1 is full speed.</summary>
    public void ChangeSpeed(float percent) => multiplier = percent;

    public bool CanMove() => (_isPressed || moveData.constantForward) && shouldMove;

    public virtual void Move() => Log.Info("Base Movement", this);

    public virtual void Rotate() => Log.Info("Base Rotation", this);

    /// <summary>
    /// One frame of a mover: while it can move it moves, and turns when rotation is on; at rest it
    /// turns only if asked, so a model can ease back to straight ahead.
    /// </summary>
    protected void MoveThisFrame(bool turnAtRest)
    {
        if (CanMove())
        {
            Move();
            if (moveData.useRotation)
            {
                Rotate();
            }
        }
        else if (turnAtRest)
        {
            Rotate();
        }
    }

    protected int GetVerticalSign() => IsMultiDirection && direction.Y < 0f ? -1 : 1;

    protected override void OnEnable()
    {
        InputBase.OnInputPressed += OnPressed;
        InputBase.OnInputReleased += OnReleased;
        InputBase.OnInputDrag += OnDrag;
    }

    protected override void OnDisable()
    {
        InputBase.OnInputPressed -= OnPressed;
        InputBase.OnInputReleased -= OnReleased;
        InputBase.OnInputDrag -= OnDrag;
    }

    /// <summary>The yaw, in degrees, that faces a drag: x to the side, y ahead.</summary>
    protected static float YawOf(Vec2 drag) => MathF.Atan2(drag.X, drag.Y) * MathUtil.Rad2Deg;

    private void OnPressed() => _isPressed = true;

    private void OnReleased()
    {
        _isPressed = false;
        if (!IsMultiDirection)
        {
            direction = Vec2.Zero;
        }
    }

    private void OnDrag(Vec2 value) => direction = value;
}
