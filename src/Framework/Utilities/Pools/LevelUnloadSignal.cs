namespace Zelmor.Utilities;

/// <summary>
/// The moment a level is about to go, as the template library hears it: raised by whoever unloads
/// levels (the game relays its level manager's unload event here) before the level object is
/// destroyed, so the pools can take back what the level borrowed.
/// </summary>
public static class LevelUnloadSignal
{
    /// <summary>Heard by the pools; raised before the level object is destroyed, while what it borrowed still exists.</summary>
    public static event Action? OnLevelUnload;

    /// <summary>Announces the unload; nothing happens without a listener.</summary>
    public static void Raise() => OnLevelUnload?.Invoke();
}
