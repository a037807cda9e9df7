using Zelmor.LevelSystem;
using Zelmor.Utilities;

namespace Zelmor.Managers;

/// <summary>Holds the game state and announces every write.</summary>
public sealed class StateManager : SingletonInit<StateManager>
{
    private GameState gameState;

    public static event Action<GameState>? OnStateChanged;

    public GameState CurrentState
    {
        get => gameState;
        set
        {
            gameState = value;
            OnStateChanged?.Invoke(value);
        }
    }
}
