using System.Collections;
using _Main.Scripts.Data.LevelData.Content;
using Authoring;
using Platform.Backend;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Routines;
using Platform.Services;
using Platform.Storage;
using Platform.Tweening;
using Zelmor.UI;

namespace GameWindow.Tests;

/// <summary>
/// The game in a real window under the display, stepped at a fixed 1/60 s, with a scripted pointer
/// in the mouse's place. A test's script runs as a routine inside the frames: it presses and moves
/// the pointer between frames and asks for screenshots, which are saved as their frame is drawn.
/// One to a process: a test runs the scenario that opens it through <see cref="WindowProcess"/>.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const float Step = 1f / 60f;

    /// <summary>The window's title, by which the display's picture of it is found.</summary>
    public const string Title = "game window test";

    private readonly string _folder;

    public GameWindow(int levelNo = 2, int width = 540, int height = 960, string? dataFolder = null, ContentSet? content = null)
    {
        Content = content;
        _folder = dataFolder ?? Directory.CreateTempSubdirectory("game-window-").FullName;
        OwnsFolder = dataFolder is null;
        var store = new PreferenceStore(_folder);
        store.SetInt("LevelNo", levelNo);
        Width = width;
        Height = height;
    }

    public static bool CanOpen => WindowHost.HasDisplay;

    public ScriptedPointer Pointer { get; } = new();

    public MainScene Scene { get; private set; } = null!;

    public World World { get; private set; } = null!;

    public WindowHost Host { get; private set; } = null!;

    public int Width { get; }

    /// <summary>The content the game runs on; the shipped content when none is given.</summary>
    public ContentSet? Content { get; }

    public int Height { get; }

    public string DataFolder => _folder;

    private bool OwnsFolder { get; }

    /// <summary>
    /// Boots the game, lets the loading panel go at once, and runs frames until the script ends. An
    /// error logged meanwhile (a failed assertion in the script among them) fails the test.
    /// </summary>
    public void Play(Func<IEnumerator> script)
    {
        var previous = Log.Sink;
        var log = new RecordingLogSink();
        Log.Sink = log;
        try
        {
            using var host = new WindowHost(Title, Width, Height) { Pointer = Pointer, FixedStep = Step, FrameLimit = 60 * 60 };
            Host = host;
            var result = host.Run(() =>
            {
                var services = PlatformServices.CreateRecording(_folder);
                MainScene scene;
                World = Content is null
                    ? GameBoot.Start(_folder, services, out scene, developmentHost: true)
                    : GameBoot.Start(Content, _folder, services, out scene, developmentHost: true);
                Scene = scene;
                new SceneObject("Test Script").AddComponent<ScriptRunner>().Begin(Run(script), host);
                return World;
            });
            Assert.Equal(0, result);
        }
        finally
        {
            Log.Sink = previous;
        }

        Assert.True(!log.Errors.Any(), string.Join(Environment.NewLine, log.Errors.Select(e => e.Message)));
    }

    /// <summary>Where a world point shows on the screen, in the pointer's pixels (origin bottom-left).</summary>
    public Vec2 ScreenPoint(Vec3 world)
    {
        var screen = Scene.Camera.WorldToScreenPoint(world);
        return new Vec2(screen.X, screen.Y);
    }

    /// <summary>Saves the frame being drawn; the file is there once the frame has ended.</summary>
    public string Screenshot(string name)
    {
        var path = Path.Combine(_folder, name + ".png");
        Host.RequestScreenshot(path);
        return path;
    }

    public static IEnumerator Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            yield return null;
        }
    }

    public void Dispose()
    {
        if (OwnsFolder)
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    private static IEnumerator Run(Func<IEnumerator> script)
    {
        // The first frame starts every behaviour and loads the level; then the loading panel is done.
        yield return null;
        if (LoadingPanelController.Instance is { } loading)
        {
            Tweens.Complete(loading.SceneObject);
        }

        yield return null;
        yield return script();

        // One more frame, so a screenshot asked for last has been saved.
        yield return null;
    }

    /// <summary>Runs the test's script as a routine of the world and closes the window once it has ended, however it ended.</summary>
    private sealed class ScriptRunner : Behaviour
    {
        private IEnumerator? _script;
        private WindowHost? _host;
        private Routine? _routine;

        public void Begin(IEnumerator script, WindowHost host)
        {
            _script = script;
            _host = host;
        }

        protected override void Start()
        {
            if (_script is not null)
            {
                _routine = StartRoutine(_script);
            }
        }

        protected override void Update()
        {
            if (_routine is { IsDone: true })
            {
                _host?.Close();
            }
        }
    }
}
