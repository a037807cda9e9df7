namespace Zelmor.Managers;

/// <summary>
/// A level's moments as the template library hears them: loaded, started, won, lost. Whoever runs
/// the levels raises them (the game's level manager does, right after its own events of the same
/// names, so the game's listeners have heard first); a part that only reacts to the level needs no
/// level manager of its own, and a test raises the moments directly.
/// </summary>
/// <remarks>
/// Subscribers run synchronously in subscription order; one removed during a broadcast still runs in
/// it, and a raise with no subscriber does nothing. The events hold their subscribers strongly, so a
/// behaviour subscribes when it is enabled and leaves when it is disabled (which its destruction also
/// does): a destroyed object is never kept alive here.
/// </remarks>
public static class LevelEvents
{
    /// <summary>A level object has been made and loaded; its start follows in the same call.</summary>
    public static event Action? OnLevelLoad;

    /// <summary>The level has started: play begins (and begins again on a retry).</summary>
    public static event Action? OnLevelStart;

    /// <summary>The level is won; play stops.</summary>
    public static event Action? OnLevelWin;

    /// <summary>The level is lost; play stops.</summary>
    public static event Action? OnLevelLose;

    /// <summary>Tells every subscriber that a level has been loaded.</summary>
    public static void RaiseLevelLoad() => OnLevelLoad?.Invoke();

    /// <summary>Tells every subscriber that the level has started.</summary>
    public static void RaiseLevelStart() => OnLevelStart?.Invoke();

    /// <summary>Tells every subscriber that the level is won.</summary>
    public static void RaiseLevelWin() => OnLevelWin?.Invoke();

    /// <summary>Tells every subscriber that the level is lost.</summary>
    public static void RaiseLevelLose() => OnLevelLose?.Invoke();
}
