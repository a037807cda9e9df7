namespace Zelmor.LevelSystem;

/// <summary>What the level is doing right now.</summary>
public enum GameState
{
    None = 0,
    Loading = 1,
    OnStart = 2,
    OnLose = 3,
    OnWin = 4,
    OnMerge = 5,
    OnTutorial = 6,
}
