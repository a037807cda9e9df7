/*
 * Turns LevelManager's load, start, win and lose events into game states while enabled. Each
 * handler writes CurrentState, whose setter raises OnStateChanged. MergeControl writes the same
 * property for OnMerge and the return to OnStart, and LevelManager.Lose lets a loss through only
 * from OnStart.
 */
using Platform.Diagnostics;
using Platform.Services;
using Zelmor.LevelSystem;
using Zelmor.Utilities;

namespace Zelmor.Managers;

/// <summary>Holds the game state, moves it on the level events and reports them to analytics.</summary>
public sealed class StateManager : SingletonInit<StateManager>
{
    private GameState gameState;

    public static event Action<GameState>? OnStateChanged;

    /// <summary>Every write is announced, also one that repeats the current state.</summary>
    public GameState CurrentState
    {
        get => gameState;
        set
        {
            // Stored before the event, so a handler that reads CurrentState already sees the new
            // value.
            gameState = value;
            OnStateChanged?.Invoke(value);
        }
    }

    protected override void OnEnable()
    {
        LevelManager.OnLevelLoad += LevelLoading;
        LevelManager.OnLevelStart += StartLevel;
        LevelManager.OnLevelLose += LoseLevel;
        LevelManager.OnLevelWin += WinLevel;
    }

    protected override void OnDisable()
    {
        // The events are static, so a handler left on them would keep this object reachable and
        // reacting.
        LevelManager.OnLevelLoad -= LevelLoading;
        LevelManager.OnLevelStart -= StartLevel;
        LevelManager.OnLevelLose -= LoseLevel;
        LevelManager.OnLevelWin -= WinLevel;
    }

    /// <summary>
    /// During a replay this is the replayed level's number, not the player's stored one.
    /// </summary>
    private static int LevelNo => LevelManager.Instance!.LevelNo;

    private void LevelLoading() => CurrentState = GameState.Loading;

    private void StartLevel()
    {
        Log.Info("GAME START");
        Facilities.Analytics.LevelStarted(LevelNo);
        CurrentState = GameState.OnStart;
    }

    private void WinLevel()
    {
        Log.Info("GAME WIN");
        // Reported before the state write, so no state handler can change the level number first.
        Facilities.Analytics.LevelCompleted(LevelNo);
        CurrentState = GameState.OnWin;
    }

    private void LoseLevel()
    {
        Log.Info("GAME LOSE");
        Facilities.Analytics.LevelFailed(LevelNo);
        CurrentState = GameState.OnLose;
    }
}
