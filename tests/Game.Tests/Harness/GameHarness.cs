using _Main.Scripts.Data.LevelData.Content;
using Authoring;
using Autoplay;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Rendering;
using Platform.Scene;
using Platform.Services;
using Platform.Storage;
using Zelmor.Managers;
using Zelmor.UI;

namespace Game.Tests.Harness;

/// <summary>
/// The authored main scene on the headless host, with a temporary preference folder, recording
/// analytics and haptics, and errors failing the test. Building it runs every awake and enable;
/// the first <see cref="Step"/> runs the starts, which load the first level.
/// </summary>
public sealed class GameHarness : IDisposable
{
    private readonly string _dataFolder;
    private readonly bool _ownsDataFolder;

    /// <summary>Boots the content of a folder; the shipped content next to the test binary by default.</summary>
    public GameHarness(string? contentFolder = null, int seed = 1, string? dataFolder = null)
        : this(() => ContentSet.Load(contentFolder ?? DefaultContentFolder), seed, dataFolder)
    {
    }

    /// <summary>
    /// Boots content built in code, unchecked, for tests that need a particular level. A data folder
    /// given is the player's, kept after the game ends, so a second game can start over it.
    /// </summary>
    public GameHarness(ContentSet content, int seed = 1, string? dataFolder = null)
        : this(() => content, seed, dataFolder)
    {
    }

    private GameHarness(Func<ContentSet> content, int seed, string? dataFolder)
    {
        _ownsDataFolder = dataFolder is null;
        _dataFolder = dataFolder ?? Directory.CreateTempSubdirectory("paperstack-test-").FullName;
        var services = PlatformServices.CreateRecording(_dataFolder);
        Analytics = (RecordingAnalytics)services.Analytics;
        Haptics = (RecordingHaptics)services.Haptics;
        Host = new HeadlessHost(new WorldOptions { Services = services, DataFolder = _dataFolder, Seed = seed })
        {
            FailOnError = true,
        };

        try
        {
            Content = LoadContent(content);
            MainScene? scene = null;
            Host.Load(() => scene = MainScene.Build(Content));
            Scene = scene!;
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>The content/ folder that the build copies next to the test binary.</summary>
    public static string DefaultContentFolder => Path.Combine(AppContext.BaseDirectory, "content");

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public ContentSet Content { get; }

    public MainScene Scene { get; }

    public LevelManager LevelManager => Scene.LevelManager;

    public StateManager StateManager => Scene.StateManager;

    /// <summary>The spawner of the level in play.</summary>
    public _Main.Scripts.Paper.Concrete.PaperSpawner Spawner =>
        LevelManager.CurrentLevel!.GetComponentInChildren<_Main.Scripts.Paper.Concrete.PaperSpawner>()!;

    /// <summary>The stack waiting in a slot of the level in play.</summary>
    public _Main.Scripts.Paper.Concrete.PaperHolder Slot(int slot) => Spawner.spawnPoses[slot].placedPaper!;

    public PreferenceStore Preferences => World.Services.Preferences;

    public RecordingAnalytics Analytics { get; }

    public RecordingHaptics Haptics { get; }

    public IReadOnlyList<LogEntry> LogEntries => Host.Log.Entries;

    public IEnumerable<string> LogLines => Host.Log.Messages;

    public void Step(int frames = 1) => Host.Step(frames);

    public void Advance(float seconds) => Host.Advance(seconds);

    public bool RunUntil(Func<bool> condition, float maxSeconds) => Host.RunUntil(condition, maxSeconds);

    /// <summary>Runs frames until the start-up loading panel has gone, as a player waits before touching the board.</summary>
    public void WaitOutLoading() =>
        Assert.True(RunUntil(() => !LoadingPanelController.IsShowing, 6f), "the loading panel never went");

    /// <summary>Where the main camera shows a world point, in the pointer's screen pixels.</summary>
    public static Vec2 ScreenPoint(Vec3 world) => PointerDrops.ScreenPoint(world);

    public void Press(Vec3 world) => Host.Pointer.Press(ScreenPoint(world));

    public void Press(SceneObject target) => Press(target.Transform.Position);

    public void MoveTo(Vec3 world) => Host.Pointer.MoveTo(ScreenPoint(world));

    public void MoveTo(SceneObject target) => MoveTo(target.Transform.Position);

    public void Release() => Host.Pointer.Release();

    /// <summary>
    /// A drag as a player makes it: press and hold a frame, glide to the target over the given
    /// frames, hold a frame there, release, and one frame for the release to be seen.
    /// </summary>
    public void Drag(Vec3 from, Vec3 to, int frames = 10)
    {
        Press(from);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            MoveTo(Vec3.Lerp(from, to, i / (float)frames));
            Step();
        }

        Step();
        Release();
        Step();
    }

    public void Drag(SceneObject from, SceneObject to, int frames = 10) =>
        Drag(from.Transform.Position, to.Transform.Position, frames);

    public void Dispose()
    {
        Host.Dispose();
        if (!_ownsDataFolder)
        {
            return;
        }

        try
        {
            Directory.Delete(_dataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A left-over temporary folder harms no later test.
        }
    }

    /// <summary>Content the game refuses is reported the way the headless host reports errors.</summary>
    private static ContentSet LoadContent(Func<ContentSet> content)
    {
        try
        {
            return content();
        }
        catch (ContentException e)
        {
            Log.Error(e.Message);
            throw;
        }
    }
}
