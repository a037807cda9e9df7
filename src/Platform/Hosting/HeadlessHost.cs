using Platform.Diagnostics;
using Platform.Scene;
using Platform.Services;

namespace Platform.Hosting;

/// <summary>
/// The frame loop without a window: a fixed step, a virtual real-time clock advanced by the same
/// step, and a scripted pointer. Nothing here reads the wall clock, so every wait is deterministic.
/// It is a development host: the log stays on in every build, so tests read the same lines in both.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly ILogSink _previousSink;
    private readonly bool _ownsFolder;

    /// <summary>
    /// A world with recording services (unless the options give others), seed 1, a 540 × 960 screen and
    /// the given data folder or a fresh temporary one. The log goes to <see cref="Log"/> until the host
    /// is disposed, and is switched on (and left on).
    /// </summary>
    /// <param name="options">
    /// Services, data folder, seed and screen size to use; whatever is left unset takes the defaults above.
    /// </param>
    /// <param name="step">Seconds of real time each frame advances by (scaled time: that times the time scale).</param>
    public HeadlessHost(WorldOptions? options = null, float step = 1f / 60f)
    {
        StepSeconds = step;
        _previousSink = Diagnostics.Log.Sink;
        Diagnostics.Log.Sink = Log;
        Diagnostics.Log.Enabled = true;
        _ownsFolder = options?.DataFolder is null;
        DataFolder = options?.DataFolder ?? Directory.CreateTempSubdirectory("headless-").FullName;
        World = new World(new WorldOptions
        {
            Services = options?.Services ?? PlatformServices.CreateRecording(DataFolder),
            DataFolder = DataFolder,
            Seed = options?.Seed ?? 1,
            ScreenWidth = options?.ScreenWidth ?? 540,
            ScreenHeight = options?.ScreenHeight ?? 960,
            DevelopmentHost = true,
        });
    }

    /// <summary>The world the host runs; made <see cref="World.Current"/> when created and on every frame.</summary>
    public World World { get; }

    /// <summary>The given folder, or a temporary one the host deletes when it is disposed, holding its preference file.</summary>
    public string DataFolder { get; }

    /// <summary>
    /// The pointer every frame samples; press, move and release take effect in the next <see cref="Step"/>.
    /// </summary>
    public ScriptedPointer Pointer { get; } = new();

    /// <summary>Every log line written while the host lives, so a test can read what was logged.</summary>
    public RecordingLogSink Log { get; } = new();

    /// <summary>Seconds of real time each frame advances by (scaled time: that times the time scale).</summary>
    public float StepSeconds { get; }

    /// <summary>When set, a frame that logs an error or an exception throws, so the test fails there.</summary>
    public bool FailOnError { get; set; }

    /// <summary>
    /// Loads a scene authored by <paramref name="build"/>: awake and enable run now, the starts in the first
    /// <see cref="Step"/>.
    /// </summary>
    public void Load(Action build)
    {
        World.LoadScene(build);
        ThrowOnErrors();
    }

    /// <summary>
    /// Runs that many whole frames, each advancing the clocks by <see cref="StepSeconds"/>; 0 or less runs none.
    /// </summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.RunFrame(StepSeconds, Pointer);
            ThrowOnErrors();
        }
    }

    /// <summary>Runs whole frames until at least the given time has passed.</summary>
    public void Advance(float seconds) => Step((int)Math.Ceiling((seconds / StepSeconds) - 1e-4));

    /// <summary>Runs frames until the condition holds; false when it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        var frames = (int)Math.Ceiling(maxSeconds / StepSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    /// <summary>Disposes the world, restores the earlier log sink and deletes a data folder the host made.</summary>
    public void Dispose()
    {
        World.Dispose();
        Diagnostics.Log.Sink = _previousSink;
        if (_ownsFolder)
        {
            try
            {
                Directory.Delete(DataFolder, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Something outside the host still holds a file there; the system's clean-up of its
                // temporary folders takes the rest.
            }
        }
    }

    private int _errorsSeen;

    private void ThrowOnErrors()
    {
        if (!FailOnError)
        {
            return;
        }

        var errors = Log.Errors.Skip(_errorsSeen).ToList();
        _errorsSeen += errors.Count;
        if (errors.Count > 0)
        {
            throw new InvalidOperationException("error logged: " + string.Join(Environment.NewLine, errors.Select(e => e.Message)));
        }
    }
}
