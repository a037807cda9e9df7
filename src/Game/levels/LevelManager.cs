using Platform.Scene;
using Platform.Storage;
using Zelmor.Utilities;

namespace Zelmor.Managers;

/// <summary>Chooses, creates, starts, ends and throws away levels; persists the level number.</summary>
[ExecutionOrder(-2)]
public sealed class LevelManager : Singleton<LevelManager>
{
    // Raised by the level flow.
#pragma warning disable CS0067
    public static event Action? OnLevelStart;

    public static event Action? OnLevelWin;

    public static event Action? OnLevelLose;
#pragma warning restore CS0067

    /// <summary>The player's level, tutorial levels included; absent reads 1.</summary>
    public int LevelNo
    {
        get => Prefs.GetInt("LevelNo", 1);
        set => Prefs.SetInt("LevelNo", value);
    }
}
