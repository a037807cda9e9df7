using Platform.Hosting;

namespace Runner.Tests;

/// <summary>
/// A headless world for the runner's pieces, with the test's own objects and no level manager: a test
/// raises the level events itself. Signals come from real pointer input through the scripted pointer.
/// </summary>
internal sealed class RunnerScene : IDisposable
{
    public RunnerScene(Action? build = null, float step = 1f / 60f, int screenWidth = 540, int seed = 1)
    {
        Host = new HeadlessHost(new WorldOptions { ScreenWidth = screenWidth, ScreenHeight = 960, Seed = seed }, step) { FailOnError = true };
        Host.Load(() => build?.Invoke());
    }

    public HeadlessHost Host { get; }

    public ScriptedPointer Pointer => Host.Pointer;

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose() => Host.Dispose();
}
