using _Main.Scripts.Data.GridData;
using _Main.Scripts.Data.LevelData;
using _Main.Scripts.GoalSystem.Abstract;
using _Main.Scripts.GridSystem;
using _Main.Scripts.Signals;
using Platform.Scene;
using Zelmor.LevelSystem;
using Zelmor.Managers;

namespace Game.Tests.Harness;

/// <summary>
/// Hears the game's state, level, load and merge signals while enabled, like any behaviour of the
/// game, and hands each to a hook that a recorder overrides for the ones it writes down. Enabled
/// before the first level loads, it hears each signal before the level's own behaviours do.
/// </summary>
public abstract class SignalListener : Behaviour
{
    protected virtual void StateChanged(GameState state)
    {
    }

    protected virtual void LevelLoaded()
    {
    }

    protected virtual void LevelUnloaded()
    {
    }

    protected virtual void LevelStarted()
    {
    }

    protected virtual void LevelWon()
    {
    }

    protected virtual void LevelLost()
    {
    }

    protected virtual void BoardSet(GridData data)
    {
    }

    protected virtual void SpawnSet(List<LevelSpawnData> spawn)
    {
    }

    protected virtual void GoalsSet(List<Goal> goals)
    {
    }

    /// <summary>A dropped stack has landed on its cell.</summary>
    protected virtual void Landed(Cell cell)
    {
    }

    /// <summary>The clearing broadcast after a merge.</summary>
    protected virtual void Broadcast()
    {
    }

    /// <summary>A clearing asks for the board to be checked again.</summary>
    protected virtual void ReCheck()
    {
    }

    protected override void OnEnable()
    {
        StateManager.OnStateChanged += StateChanged;
        LevelManager.OnLevelLoad += LevelLoaded;
        LevelManager.OnLevelUnload += LevelUnloaded;
        LevelManager.OnLevelStart += LevelStarted;
        LevelManager.OnLevelWin += LevelWon;
        LevelManager.OnLevelLose += LevelLost;
        GameEvent.OnSetGridData += BoardSet;
        GameEvent.SetupLevel += SpawnSet;
        GameEvent.SetupGoals += GoalsSet;
        GameEvent.OnMergeControl += Landed;
        GameEvent.OnPaperMatchCheckAfterMerge += Broadcast;
        GameEvent.CheckMerge += ReCheck;
    }

    protected override void OnDisable()
    {
        StateManager.OnStateChanged -= StateChanged;
        LevelManager.OnLevelLoad -= LevelLoaded;
        LevelManager.OnLevelUnload -= LevelUnloaded;
        LevelManager.OnLevelStart -= LevelStarted;
        LevelManager.OnLevelWin -= LevelWon;
        LevelManager.OnLevelLose -= LevelLost;
        GameEvent.OnSetGridData -= BoardSet;
        GameEvent.SetupLevel -= SpawnSet;
        GameEvent.SetupGoals -= GoalsSet;
        GameEvent.OnMergeControl -= Landed;
        GameEvent.OnPaperMatchCheckAfterMerge -= Broadcast;
        GameEvent.CheckMerge -= ReCheck;
    }
}
