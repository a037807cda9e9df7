using Platform;
using Platform.Diagnostics;
using Platform.Scene;
using Zelmor.Utilities;

namespace Zelmor.Managers;

/// <summary>The bootstrap: fixes the frame rate and ties the log to debug builds.</summary>
[ExecutionOrder(-1)]
public sealed class GameManager : SingletonInit<GameManager>
{
    protected override void Awake()
    {
        base.Awake();
        Application.TargetFrameRate = 60;
        Log.Enabled = Log.IsDebugBuild;
    }
}
