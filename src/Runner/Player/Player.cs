using Zelmor.Managers;

namespace GamePlay.Player;

/// <summary>The player's own reactions to the level's events; a game fills in the handlers it needs.</summary>
public class Player : Behaviour
{
    /// <summary>Starts hearing the level events.</summary>
    protected override void OnEnable()
    {
        LevelEvents.OnLevelLoad += OnLevelLoad;
        LevelEvents.OnLevelStart += OnLevelStart;
        LevelEvents.OnLevelWin += OnLevelWin;
        LevelEvents.OnLevelLose += OnLevelLose;
    }

    /// <summary>Stops hearing the level events, so a player that has gone is not held by them.</summary>
    protected override void OnDisable()
    {
        LevelEvents.OnLevelLoad -= OnLevelLoad;
        LevelEvents.OnLevelStart -= OnLevelStart;
        LevelEvents.OnLevelWin -= OnLevelWin;
        LevelEvents.OnLevelLose -= OnLevelLose;
    }

    /// <summary>A level has been loaded; does nothing here.</summary>
    protected virtual void OnLevelLoad()
    {
    }

    /// <summary>The level has started; does nothing here.</summary>
    protected virtual void OnLevelStart()
    {
    }

    /// <summary>The level is won; does nothing here.</summary>
    protected virtual void OnLevelWin()
    {
    }

    /// <summary>The level is lost; does nothing here.</summary>
    protected virtual void OnLevelLose()
    {
    }
}
