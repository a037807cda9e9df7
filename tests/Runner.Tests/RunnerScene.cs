using Platform.Hosting;
using Zelmor.Managers;

namespace Runner.Tests;

/// <summary>
/// A headless world for the runner's pieces: a level manager that raises the level events when a
/// test asks (it loads no level of its own), the state manager that lets a loss through, and the
/// test's own objects. Signals come from real pointer input through the scripted pointer.
/// </summary>
internal sealed class RunnerScene : IDisposable
{
    public RunnerScene(Action? build = null, float step = 1f / 60f, int screenWidth = 540, int seed = 1)
    {
        Host = new HeadlessHost(new WorldOptions { ScreenWidth = screenWidth, ScreenHeight = 960, Seed = seed }, step) { FailOnError = true };
        Host.Load(() =>
        {
            Levels = new SceneObject("LevelManager").AddComponent<LevelManager>();
            Levels.Enabled = false;
            Levels.Levels = [];
            new SceneObject("StateManager").AddComponent<StateManager>();
            build?.Invoke();
        });
    }

    public HeadlessHost Host { get; }

    public LevelManager Levels { get; private set; } = null!;

    public ScriptedPointer Pointer => Host.Pointer;

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose() => Host.Dispose();
}
