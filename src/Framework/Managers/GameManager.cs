using Platform;
using Platform.Diagnostics;
using Platform.Scene;
using Zelmor.Utilities;

namespace Zelmor.Managers;

/// <summary>The bootstrap: fixes the frame rate and keeps the log on only where the host is a development host (a debug build, the test host).</summary>
[ExecutionOrder(-1)]
public sealed class GameManager : SingletonInit<GameManager>
{
    /// <summary>Registers the bootstrap, then sets the frame rate to 60 and the log's switch.</summary>
    protected override void Awake()
    {
        base.Awake();
        Application.TargetFrameRate = 60;
        Log.Enabled = Application.IsDevelopmentHost;
    }
}
