using Zelmor.Managers;

namespace GamePlay.Player;

/// <summary>The player's own reactions to the level's events; a game fills in the handlers it needs.</summary>
public class Player : Behaviour
{
    protected override void OnEnable()
    {
        LevelEvents.OnLevelLoad += OnLevelLoad;
        LevelEvents.OnLevelStart += OnLevelStart;
        LevelEvents.OnLevelWin += OnLevelWin;
        LevelEvents.OnLevelLose += OnLevelLose;
    }

    protected override void OnDisable()
    {
        LevelEvents.OnLevelLoad -= OnLevelLoad;
        LevelEvents.OnLevelStart -= OnLevelStart;
        LevelEvents.OnLevelWin -= OnLevelWin;
        LevelEvents.OnLevelLose -= OnLevelLose;
    }

    protected virtual void OnLevelLoad()
    {
    }

    protected virtual void OnLevelStart()
    {
    }

    protected virtual void OnLevelWin()
    {
    }

    protected virtual void OnLevelLose()
    {
    }
}
