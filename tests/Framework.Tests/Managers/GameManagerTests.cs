using Platform;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Scene;
using Zelmor.Managers;

namespace Framework.Tests.Managers;

public sealed class GameManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new() { FailOnError = true };

    public void Dispose()
    {
        _host.Dispose();
        Log.Enabled = true;
    }

    [Fact]
    public void TheBootstrapFixesSixtyFramesAndTiesTheLogToTheBuild()
    {
        _host.Load(() => { });
        Application.TargetFrameRate = 30;
        Log.Enabled = !Log.IsDebugBuild;

        _host.Load(() => new SceneObject("GameManager").AddComponent<GameManager>());

        Assert.Equal(60, Application.TargetFrameRate);
        Assert.Equal(Log.IsDebugBuild, Log.Enabled);
        Log.Warning("after the bootstrap");
        Assert.Equal(Log.IsDebugBuild, _host.Log.Messages.Contains("after the bootstrap"));
    }
}
