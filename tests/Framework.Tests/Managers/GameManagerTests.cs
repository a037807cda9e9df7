/*
 * Checks both outcomes of the GameManager bootstrap: on the headless host it sets 60 frames and
 * turns the log on, and in a world on plain recording services it turns the log off.
 */
using Platform;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Scene;
using Platform.Services;
using Zelmor.Managers;

namespace Framework.Tests.Managers;

public sealed class GameManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new() { FailOnError = true };

    public void Dispose()
    {
        _host.Dispose();
        // The switch is static and outlives the host, so leaving it off would silence the tests
        // that run later.
        Log.Enabled = true;
    }

    [Fact]
    public void OnADevelopmentHostTheBootstrapFixesSixtyFramesAndKeepsTheLogOn()
    {
        _host.Load(() => { });
        // Both settings start out different from what is expected, so the assertions cannot pass
        // on leftover values.
        Application.TargetFrameRate = 30;
        Log.Enabled = false;

        _host.Load(() => new SceneObject("GameManager").AddComponent<GameManager>());

        Assert.Equal(60, Application.TargetFrameRate);
        Assert.True(Log.Enabled);
        Log.Warning("after the bootstrap");
        Assert.Contains("after the bootstrap", _host.Log.Messages);
    }

    [Fact]
    public void OnAnyOtherHostTheBootstrapSilencesEveryLogLine()
    {
        var sink = new RecordingLogSink();
        var previous = Log.Sink;
        Log.Sink = sink;
        try
        {
            using var world = new World(new WorldOptions { Services = PlatformServices.CreateRecording(_host.DataFolder) });
            world.LoadScene(() => new SceneObject("GameManager").AddComponent<GameManager>());

            Assert.False(Log.Enabled);
            Log.Info("info");
            Log.Warning("warning");
            Log.Error("error");
            Assert.Empty(sink.Entries);
        }
        finally
        {
            // The sink is static too and must be put back even when an assertion throws.
            Log.Sink = previous;
        }
    }
}
