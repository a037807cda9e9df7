using Zelmor.Managers;

namespace GamePlay.Player;

/// <summary>The player's own reactions to the level's events; a game fills in the handlers it needs.</summary>
public class Player : Behaviour
{
    protected override void OnEnable()
    {
        LevelManager.OnLevelLoad += OnLevelLoad;
        LevelManager.OnLevelStart += OnLevelStart;
        LevelManager.OnLevelWin += OnLevelWin;
        LevelManager.OnLevelLose += OnLevelLose;
    }

    protected override void OnDisable()
    {
        LevelManager.OnLevelLoad -= OnLevelLoad;
        LevelManager.OnLevelStart -= OnLevelStart;
        LevelManager.OnLevelWin -= OnLevelWin;
        LevelManager.OnLevelLose -= OnLevelLose;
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
