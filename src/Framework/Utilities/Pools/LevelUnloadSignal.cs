namespace Zelmor.Utilities;

/// <summary>
/// The moment a level is about to go, as the template library hears it: raised by whoever unloads
/// levels (the game relays its level manager's unload event here) before the level object is
/// destroyed, so the pools can take back what the level borrowed.
/// </summary>
public static class LevelUnloadSignal
{
    public static event Action? OnLevelUnload;

    public static void Raise() => OnLevelUnload?.Invoke();
}
