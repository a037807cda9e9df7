using Platform.Scene;
using Zelmor.Managers;
using Zelmor.Utilities;

namespace Authoring;

/// <summary>
/// Passes the level manager's unload event on to the template library, which sits below the game
/// and cannot hear it directly: the pools take back what a level borrowed before the level goes.
/// </summary>
public sealed class LevelUnloadRelay : Behaviour
{
    protected override void OnEnable() => LevelManager.OnLevelUnload += LevelUnloadSignal.Raise;

    protected override void OnDisable() => LevelManager.OnLevelUnload -= LevelUnloadSignal.Raise;
}
