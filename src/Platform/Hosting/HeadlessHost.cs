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

    public World World { get; }

    /// <summary>The given folder, or a temporary one the host deletes when it is disposed, holding its preference file.</summary>
    public string DataFolder { get; }

    public ScriptedPointer Pointer { get; } = new();

    public RecordingLogSink Log { get; } = new();

    public float StepSeconds { get; }

    /// <summary>When set, a frame that logs an error or an exception throws, so the test fails there.</summary>
    public bool FailOnError { get; set; }

    public void Load(Action build)
    {
        World.LoadScene(build);
        ThrowOnErrors();
    }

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
