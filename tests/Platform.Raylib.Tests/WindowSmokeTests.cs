/*
 * Draws real windows and judges them by their screenshots. Each test skips or goes on in the
 * parent, then WindowProcess.Run starts a static scenario that opens a WindowHost with a frame
 * limit, lets Run return, and reads the saved picture through Read. One scenario draws a lit box,
 * two make the scene's start throw and look for the error screen, and the last must fail before it
 * has a window. Scenarios that replace Log.Sink or Console.Error restore them in a finally block.
 */
using Platform.Diagnostics;
using Platform.Rendering;
using Platform.Services;
using Xunit.Sdk;
using static Raylib_cs.Raylib;
using Color = Raylib_cs.Color;

namespace Platform.Backend.Tests;

/// <summary>
/// The real window under a display (a virtual one in CI), each in a process of its own: a few frames
/// are drawn, saved through the host's screenshot and read back pixel by pixel. Without a display the
/// tests report as skipped.
/// </summary>
public sealed class WindowSmokeTests : IDisposable
{
    private const int Size = 320;
    /// <summary>
    /// The largest difference allowed in each colour channel, on the scale of 0 to 255. The box's
    /// red of 0.95 becomes 242, so 228 and above passes.
    /// </summary>
    private const int Tolerance = 14;

    private static readonly Rgba BoxColor = new(0.95f, 0.75f, 0.15f);
    private static readonly Rgba BackgroundColor = new(0.05f, 0.06f, 0.12f);

    /// <summary>
    /// Handed to each scenario as an argument, because the child process has no access to this
    /// instance's fields.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("window-smoke-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public void DrawsTheBoxInFrontOfTheCameraOverTheBackground()
    {
        SkipWithoutDisplay();
        WindowProcess.Run(DrawBox, _folder);
    }

    private static void DrawBox(string folder)
    {
        var shot = Path.Combine(folder, "scene.png");
        int result;
        // The block closes the window before the picture is read and judged.
        using (var host = new WindowHost("smoke", Size, Size) { FrameLimit = 5, ScreenshotPath = shot })
        {
            result = host.Run(() => StartBoxScene(folder));
        }

        Assert.Equal(0, result);
        var (width, height, pixels) = Read(shot);
        // The box's near face is 0.4 wide at a distance of 0.4, where a 90 degree view is 0.8
        // wide. It therefore fills the middle half of the picture, about pixels 80 to 240 of 320,
        // which covers the centre and leaves the corners to the background.
        AssertClose(BoxColor, pixels(width / 2, height / 2), "centre");
        AssertClose(BackgroundColor, pixels(4, 4), "top-left corner");
        AssertClose(BackgroundColor, pixels(width - 5, height - 5), "bottom-right corner");
    }

    [SkippableFact]
    public void AStartUpFaultIsShownInTheWindowInsteadOfCrashing()
    {
        SkipWithoutDisplay();
        WindowProcess.Run(FailToStart, _folder);
    }

    private static void FailToStart(string folder)
    {
        var shot = Path.Combine(folder, "error.png");
        var previous = Log.Sink;
        var log = new RecordingLogSink();
        Log.Sink = log;
        int result;
        try
        {
            // IsUserFacing is not set here, so the fault has to arrive in the log as an error. The
            // host is disposed at the end of the try block, before the finally block puts the old
            // sink back.
            using var host = new WindowHost("smoke", Size, Size) { FrameLimit = 3, ScreenshotPath = shot };
            result = host.Run(() => throw new InvalidDataException("levels/level3.json: goals[0].goalColor: 'Pink' is not a paper colour"));
        }
        finally
        {
            Log.Sink = previous;
        }

        // Run does not let the exception through: it returns 1 once the limited frames are over.
        Assert.Equal(1, result);
        Assert.Contains(log.Errors, e => e.Message.Contains("'Pink' is not a paper colour", StringComparison.Ordinal));
        AssertErrorScreen(shot);
    }

    [SkippableFact]
    public void AFaultTheUserCanMendIsShownAndWrittenToStandardErrorAsItsMessageAlone()
    {
        SkipWithoutDisplay();
        WindowProcess.Run(RefuseToStart, _folder);
    }

    private static void RefuseToStart(string folder)
    {
        var shot = Path.Combine(folder, "refusal.png");
        const string message = "levels/level3.json: goals[0].count: must be at least 1, is 0";
        var previousSink = Log.Sink;
        var previousError = Console.Error;
        var log = new RecordingLogSink();
        var error = new StringWriter();
        Log.Sink = log;
        Console.SetError(error);
        int result;
        try
        {
            // IsUserFacing picks the faults whose message is enough for the user. With it the same
            // exception type goes to standard error and leaves no error in the log, the reverse of
            // FailToStart.
            using var host = new WindowHost("smoke", Size, Size)
            {
                FrameLimit = 3,
                ScreenshotPath = shot,
                IsUserFacing = e => e is InvalidDataException,
            };
            result = host.Run(() => throw new InvalidDataException(message));
        }
        finally
        {
            Log.Sink = previousSink;
            Console.SetError(previousError);
        }

        Assert.Equal(1, result);
        // Compared whole, so a type name or a stack trace around the message would fail the test.
        Assert.Equal(message + Environment.NewLine, error.ToString());
        Assert.Empty(log.Errors);
        AssertErrorScreen(shot);
    }

    [SkippableFact]
    public void AWindowThatCannotOpenEndsItsProcessWithTheReasonInsteadOfCrashing()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the window library reaches its display through DISPLAY on Linux only");

        // A display that is named but not there: raylib's start fails inside the call that opens the window.
        var nowhere = new Dictionary<string, string> { ["DISPLAY"] = ":4242" };
        var failure = Assert.Throws<FailException>(() => WindowProcess.Run(WindowProcess.DefaultTimeLimit, nowhere, OpenNowhere));

        // "Failed" and not "crashed" shows that the child lived long enough to report the reason
        // itself.
        Assert.Contains("OpenNowhere() failed in its window process", failure.Message, StringComparison.Ordinal);
        Assert.Contains("no window could be opened: ", failure.Message, StringComparison.Ordinal);
        Assert.Contains("Failed to open display :4242", failure.Message, StringComparison.Ordinal);
    }

    private static void OpenNowhere()
    {
        using var host = new WindowHost("nowhere", Size, Size);
        // Reached only if the constructor returns; its message would then stand where the test
        // expects the reason.
        Assert.Fail("a window opened on a display that is not there");
    }

    /// <summary>The error screen's title is drawn in a warm red on the dark screen: its pixels must be there.</summary>
    private static void AssertErrorScreen(string shot)
    {
        var (width, height, pixels) = Read(shot);
        var titlePixels = 0;
        // Only the upper half is searched, so the title has to be drawn there.
        for (var y = 0; y < height / 2; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var c = pixels(x, y);
                // Red must be high while green and blue stay low: (230, 110, 90) counts, white
                // text fails on green and a dark background fails on red.
                titlePixels += c.R > 200 && c.G < 150 && c.B < 140 ? 1 : 0;
            }
        }

        Assert.True(titlePixels > 100, $"only {titlePixels} title pixels on the error screen");
    }

    /// <summary>
    /// Skip.IfNot throws, and only the skippable attributes report that as a skip, so a test calls
    /// this first and carries SkippableFact.
    /// </summary>
    private static void SkipWithoutDisplay() => Skip.IfNot(WindowHost.HasDisplay, "no display to open a window on");

    /// <summary>
    /// A camera at the origin looking along +z and a lit box just in front of it, the light shining
    /// the same way, so the face towards the camera shows its full colour.
    /// </summary>
    private static World StartBoxScene(string folder)
    {
        var world = new World(new WorldOptions
        {
            Services = PlatformServices.CreateRecording(folder),
            DataFolder = folder,
            ScreenWidth = Size,
            ScreenHeight = Size,
        });
        world.LoadScene(() =>
        {
            var camera = new SceneObject("Camera").AddComponent<Camera>();
            camera.FieldOfView = 90f;
            camera.Background = BackgroundColor;
            new SceneObject("Light").AddComponent<Light>();
            var box = new SceneObject("Box");
            // The position, scale and field of view set where the box's edges fall, and DrawBox
            // samples fixed points, so change them together. Camera and light keep their default
            // placement.
            box.Transform.Position = new Vec3(0f, 0f, 0.6f);
            box.Transform.LocalScale = new Vec3(0.4f, 0.4f, 0.4f);
            var renderer = box.AddComponent<MeshRenderer>();
            renderer.Mesh = new Mesh(MeshShape.Box, "Box");
            renderer.SharedMaterials = [new Material("Bright", BoxColor)];
        });
        return world;
    }

    private static (int Width, int Height, Func<int, int, Color> Pixel) Read(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        // raylib answers a file it cannot decode with an empty image instead of an exception,
        // hence the size check that follows.
        var image = LoadImage(path);
        Assert.True(image.Width > 0 && image.Height > 0, "the screenshot could not be read");
        var width = image.Width;
        var height = image.Height;
        // The colours are copied out row by row, so the returned function still works after the
        // native image is unloaded. In a picture 320 wide, pixel (4, 4) is at index 4 * 320 + 4 =
        // 1284.
        var pixels = new Color[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                pixels[(y * width) + x] = GetImageColor(image, x, y);
            }
        }

        UnloadImage(image);
        return (width, height, (x, y) => pixels[(y * width) + x]);
    }

    private static void AssertClose(Rgba expected, Color actual, string where)
    {
        var e = RaylibColor(expected);
        // Bytes are subtracted as int, so a negative difference does not wrap around. Alpha is
        // left out of the comparison.
        var close = Math.Abs(e.R - actual.R) <= Tolerance && Math.Abs(e.G - actual.G) <= Tolerance && Math.Abs(e.B - actual.B) <= Tolerance;
        Assert.True(close, $"{where}: expected about {e} but the screen shows {actual}");
    }

    /// <summary>
    /// The cast drops the fraction, so 0.75 gives 191.25 and then 191. Channels must lie between 0
    /// and 1 to fit a byte.
    /// </summary>
    private static Color RaylibColor(Rgba c) => new((byte)(c.r * 255f), (byte)(c.g * 255f), (byte)(c.b * 255f), (byte)255);
}
