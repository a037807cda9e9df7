using Platform.Diagnostics;

/// <summary>
/// The base of the movement components: forward at the movement speed, sideways by the drag, within
/// a lane, while the level runs (<see cref="shouldMove"/>) and a press is held or the movement is
/// constant. A rotation limit above 90° is multi-direction mode: the drag's y can turn the way back,
/// and the last drag stays after a release.
/// </summary>
public class MoveBase : Behaviour
{
    /// <summary>The speeds and switches of this movement.</summary>
    public MoveData moveData = new();

    /// <summary>Half width of the lane.</summary>
    public float positionLimit = 4f;

    /// <summary>Largest turn away from straight ahead, in degrees.</summary>
    public float rotationLimit = 45f;

    /// <summary>Factor on the forward speed.</summary>
    public float multiplier = 1f;

    /// <summary>Whether the level lets the movement run; the player controller sets it at the level's start and clears it at its end.</summary>
    public bool shouldMove;

    /// <summary>The last drag value.</summary>
    public Vec2 direction;

    private bool _isPressed;

    /// <summary>The forward speed now, units per second: the authored speed times <see cref="multiplier"/>.</summary>
    public float Speed => moveData.verticalMovementSpeed * multiplier;

    /// <summary>The rate of the rotation blend, per second.</summary>
    public float RotationSpeed => moveData.rotationSpeed;

    /// <summary>Whether the rotation limit is above 90°: the drag can turn the way back, and the last drag stays after a release.</summary>
    protected bool IsMultiDirection => rotationLimit > 90f;

    /// <summary>Lets the movement run, as a level's start does.</summary>
    public void StartMovement() => shouldMove = true;

    /// <summary>Stops the movement, as a level's end does.</summary>
    public void StopMovement() => shouldMove = false;

    /// <summary>Sets the speed factor: 1 is full speed.</summary>
    public void ChangeSpeed(float percent) => multiplier = percent;

    /// <summary>Whether the movement runs this frame: the level lets it, and a press is held or the movement is constant.</summary>
    public bool CanMove() => (_isPressed || moveData.constantForward) && shouldMove;

    /// <summary>One frame's move; the base only logs that it has none.</summary>
    public virtual void Move() => Log.Info("Base Movement", this);

    /// <summary>One frame's turn; the base only logs that it has none.</summary>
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

    /// <summary>−1 when a multi-direction movement's drag points back, so the run goes backwards; 1 otherwise.</summary>
    protected int GetVerticalSign() => IsMultiDirection && direction.Y < 0f ? -1 : 1;

    /// <summary>Starts hearing the input signals.</summary>
    protected override void OnEnable()
    {
        InputBase.OnInputPressed += OnPressed;
        InputBase.OnInputReleased += OnReleased;
        InputBase.OnInputDrag += OnDrag;
    }

    /// <summary>Stops hearing the input signals, so a movement that has gone is not held by them.</summary>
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
