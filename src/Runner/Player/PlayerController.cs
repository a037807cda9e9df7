using Platform.Diagnostics;
using Zelmor.Managers;

namespace GamePlay.Player;

/// <summary>Starts the movement beside it when the level starts and stops it when the level is won or lost.</summary>
public class PlayerController : Behaviour
{
    private MoveBase? _movementBase;
    private bool _isPressed;

    /// <summary>Whether a press is held now.</summary>
    public bool IsPressed => _isPressed;

    /// <summary>Finds the movement beside it; without one each start, win and loss of a level logs a warning.</summary>
    protected override void Awake() => _movementBase = GetComponent<MoveBase>();

    /// <summary>Starts hearing the level events and the input signals.</summary>
    protected override void OnEnable()
    {
        LevelEvents.OnLevelStart += OnLevelStart;
        LevelEvents.OnLevelWin += OnLevelEnd;
        LevelEvents.OnLevelLose += OnLevelEnd;
        InputBase.OnInputPressed += OnPressed;
        InputBase.OnInputReleased += OnReleased;
        InputBase.OnInputDrag += OnDrag;
    }

    /// <summary>Stops hearing the level events and the input signals, so a controller that has gone is not held by them.</summary>
    protected override void OnDisable()
    {
        LevelEvents.OnLevelStart -= OnLevelStart;
        LevelEvents.OnLevelWin -= OnLevelEnd;
        LevelEvents.OnLevelLose -= OnLevelEnd;
        InputBase.OnInputPressed -= OnPressed;
        InputBase.OnInputReleased -= OnReleased;
        InputBase.OnInputDrag -= OnDrag;
    }

    private void OnLevelStart()
    {
        if (HasMovement())
        {
            _movementBase!.shouldMove = true;
        }
    }

    private void OnLevelEnd()
    {
        if (HasMovement())
        {
            _movementBase!.shouldMove = false;
        }
    }

    private bool HasMovement()
    {
        if (_movementBase.Exists())
        {
            return true;
        }

        Log.Warning("You did not implement ZelmorMove!", this);
        return false;
    }

    private void OnPressed() => _isPressed = true;

    private void OnReleased() => _isPressed = false;

    private void OnDrag(Vec2 value)
    {
    }
}
