using System.Runtime.InteropServices;
using Platform.Backend.Desktop;
using Platform.Backend.Rendering;
using Platform.Diagnostics;
using Platform.Input;
using Platform.Rendering;
using Platform.Storage;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Backend;

/// <summary>
/// The desktop window: a resizable portrait window whose frame loop runs the world at its target
/// frame rate, feeds it the mouse and draws the scene and the canvases. A fault while starting shows
/// its message in the window; a fault during a frame is logged and the next frame goes on. It keeps
/// the desktop's habits: F11 or Alt+Enter switches full screen, the window opens where it was last
/// closed (given a preference store) and carries the icon it is given, and a world at rest is not drawn
/// again until something changes (see <see cref="RestWhenStill"/>).
/// </summary>
public sealed class WindowHost : IDisposable
{
    /// <summary>The width a window opens with when it is given none and has none saved.</summary>
    public const int DefaultWidth = 540;
    /// <summary>The height a window opens with when it is given none and has none saved.</summary>
    public const int DefaultHeight = 960;
    /// <summary>The narrowest the window can be made.</summary>
    public const int MinWidth = 270;
    /// <summary>The lowest the window can be made.</summary>
    public const int MinHeight = 480;

    /// <summary>A stall (a drag of the window, a breakpoint) counts as this much time at most.</summary>
    public const float MaxDelta = 0.1f;

    private readonly FontSet _fonts;
    private readonly SpriteCache _sprites;
    private readonly SceneRenderer _scene;
    private readonly CanvasRenderer _canvas;
    private readonly Action _draw;
    private readonly string _title;
    private readonly WindowGeometry? _geometry;
    private readonly WindowInput _input;
    private RenderView? _view;
    private int _targetFrameRate = -1;
    private int _frames;
    private bool _shown;
    private volatile bool _closeRequested;
    private string? _screenshotRequest;

    /// <summary>
    /// Opens the window. With a preference store it opens at the size and place it had when it was
    /// last closed, and keeps them there when it closes again. With an icon it carries that in its
    /// title bar and the task bar from the moment it shows; without one, the desktop's own.
    /// </summary>
    public WindowHost(string title, int width = DefaultWidth, int height = DefaultHeight, PreferenceStore? preferences = null, WindowIcon? icon = null)
    {
        _title = title;
        if (!HasDisplay)
        {
            throw new InvalidOperationException("no display to open a window on (DISPLAY is not set)");
        }

        _geometry = preferences is null ? null : new WindowGeometry(preferences);
        (width, height) = _geometry?.OpeningSize(width, height, MinWidth, MinHeight) ?? (width, height);
        NativeChatter.RouteRaylibLog();

        // Hidden until it stands in its place and its first picture is drawn, so it neither jumps
        // there in sight nor shows black while the first frame loads its fonts and meshes.
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.HighDpiWindow | ConfigFlags.HiddenWindow);
        WindowStart.Open(width, height, title);
        if (!IsWindowReady())
        {
            throw new InvalidOperationException("no window could be opened: is there a display?");
        }

        SetWindowMinSize(MinWidth, MinHeight);
        SetExitKey(KeyboardKey.Null);
        _input = new WindowInput();
        icon?.Apply();
        _geometry?.Restore();
        _fonts = new FontSet();
        _sprites = new SpriteCache();
        _scene = new SceneRenderer();
        _canvas = new CanvasRenderer(_fonts, _sprites);
        _draw = Draw;
    }

    /// <summary>
    /// Whether a window can open here. raylib's Linux library speaks X11 only (a Wayland desktop
    /// serves it through XWayland) and does not survive a failed start, so the host asks first.
    /// </summary>
    public static bool HasDisplay =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Stop after this many frames (0: run until the window is closed).</summary>
    public int FrameLimit { get; init; }

    /// <summary>Where to save the last frame as a PNG when the frame limit ends the run.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// Which start-up faults the user can mend (a refused file, say): for these the message alone goes
    /// to standard error, since a trace would bury it. Any other fault is a bug and keeps its trace.
    /// </summary>
    public Func<Exception, bool> IsUserFacing { get; init; } = _ => false;

    /// <summary>The pointer fed to the world: the window's mouse unless a host (a soak run, say) plays instead.</summary>
    public IPointerSource? Pointer { get; init; }

    /// <summary>
    /// Stop drawing while the world is at rest (nothing under way, no input) until a mouse button or
    /// the wheel, the keyboard or the window changes, so a game left alone, or with only the pointer
    /// passing over it, costs almost no processor time. Only for
    /// worlds whose every movement runs through tweens, routines, delays or particles, and with the
    /// mouse as the pointer: a pointer played by code is not watched while resting.
    /// </summary>
    public bool RestWhenStill { get; init; }

    /// <summary>
    /// Every frame advances the world by exactly this step, as fast as the window draws, instead of
    /// by the time that passed: a scripted run (a test, a recording) then does the same every time.
    /// </summary>
    public float? FixedStep { get; init; }

    /// <summary>Frames drawn so far; a frame at rest is not drawn but still counts towards <see cref="FrameLimit"/>.</summary>
    public int DrawnFrames { get; private set; }

    /// <summary>The drawing surface in pixels (larger than the window's units on a high-density screen).</summary>
    public int RenderWidth => GetRenderWidth();

    /// <summary>The drawing surface's height in pixels.</summary>
    public int RenderHeight => GetRenderHeight();

    /// <summary>
    /// Starts the world (building the scene, loading content) and runs it until the window closes or
    /// the frame limit is reached; the host disposes the world. When starting throws, the fault is
    /// reported, its message is shown in the window until it is closed and the result is 1.
    /// </summary>
    public int Run(Func<World> start)
    {
        World world;
        try
        {
            world = start();
        }
        catch (Exception e)
        {
            ReportStartFault(e, IsUserFacing(e), Console.Error);
            ShowError($"{_title} could not start", e.Message);
            return 1;
        }

        try
        {
            RunFrames(world);
        }
        finally
        {
            _view = null;
            world.Dispose();
        }

        return 0;
    }

    /// <summary>
    /// Draws one frame of a small world (a loading panel, say) and shows the window with it, so a
    /// picture is up as soon as the window is, while the world to run is still being built. The
    /// frame counts neither towards the frame limit nor as the limit's screenshot (one asked for with
    /// <see cref="RequestScreenshot"/> is taken); a fault in it is logged as a frame's is. The caller
    /// disposes the world.
    /// </summary>
    public void ShowFirst(World picture)
    {
        _view = new RenderView(picture);
        picture.ScreenWidth = RenderWidth;
        picture.ScreenHeight = RenderHeight;
        BeginDrawing();
        try
        {
            picture.RunFrame(0f, null, _draw);
        }
        catch (Exception e)
        {
            Log.Exception(e, "first picture", null);
        }
        finally
        {
            _view = null;
            Present();
        }
    }

    /// <summary>A fault the user can mend as its message alone, in every build; any other with its trace in the log.</summary>
    internal static void ReportStartFault(Exception fault, bool userFacing, TextWriter error)
    {
        if (userFacing)
        {
            error.WriteLine(fault.Message);
        }
        else
        {
            Log.Exception(fault, "start-up", null);
        }
    }

    /// <summary>Draws the title and the message until the window is closed (or the frame limit).</summary>
    public void ShowError(string title, string message)
    {
        var screen = new ErrorScreen(_fonts, title, message);
        while (!WindowShouldClose())
        {
            BeginDrawing();
            screen.Draw(RenderWidth, RenderHeight);
            if (EndFrame())
            {
                return;
            }
        }
    }

    /// <summary>Saves the frame being drawn (or the next one, between frames) as a PNG.</summary>
    public void RequestScreenshot(string path) => _screenshotRequest = path;

    /// <summary>Ends the run after the frame under way, as the window's close button does.</summary>
    public void Close() => _closeRequested = true;

    /// <summary>Lets the meshes, pictures and fonts go and closes the window; its size and place were saved when the run ended.</summary>
    public void Dispose()
    {
        _scene.Dispose();
        _sprites.Dispose();
        _fonts.Dispose();
        CloseWindow();
    }

    private void RunFrames(World world)
    {
        _view = new RenderView(world);
        var audio = world.Services.Audio as RaylibAudio;
        var rest = new RestWatch(Pointer ?? new MousePointer(_input), _input);
        var waking = false;

        // Asked to end from outside (a terminal's Ctrl+C, the session logging out), the window closes
        // as if its close button was pressed, so its place is kept.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, RequestClose);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, RequestClose);
        try
        {
            while (!_closeRequested && !WindowShouldClose())
            {
                _input.Capture();
                if (_input.FullScreenPressed)
                {
                    ToggleBorderlessWindowed();
                    rest.Wake();
                }

                _geometry?.Track();
                if (world.TargetFrameRate != _targetFrameRate)
                {
                    _targetFrameRate = world.TargetFrameRate;
                    SetTargetFPS(FixedStep is null ? Math.Max(0, _targetFrameRate) : 0);
                }

                if (RestWhenStill && rest.IsResting && !LastFrame)
                {
                    if (!rest.InputArrived())
                    {
                        WaitAtRest(audio);
                        continue;
                    }

                    rest.Wake();
                    waking = true;
                }

                if (RenderWidth > 0 && RenderHeight > 0)
                {
                    world.ScreenWidth = RenderWidth;
                    world.ScreenHeight = RenderHeight;
                }

                // The time spent at rest passed with nothing to move; the first frame after it is an ordinary step.
                var delta = FixedStep ?? (waking ? FrameStep : Math.Clamp(GetFrameTime(), 0f, MaxDelta));
                waking = false;
                BeginDrawing();
                try
                {
                    world.RunFrame(delta, rest, _draw);
                    audio?.Update();
                }
                catch (Exception e)
                {
                    Log.Exception(e, "frame", null);
                }

                rest.AfterFrame(world, _view, RenderWidth, RenderHeight);
                DrawnFrames++;
                if (EndFrame())
                {
                    return;
                }
            }
        }
        finally
        {
            _geometry?.Save();
        }
    }

    private void RequestClose(PosixSignalContext context)
    {
        context.Cancel = true;
        _closeRequested = true;
    }

    private float FrameStep => 1f / (_targetFrameRate > 0 ? _targetFrameRate : 60);

    /// <summary>The frame that ends a limited run is always drawn, so its screenshot shows the world.</summary>
    private bool LastFrame => FrameLimit > 0 && _frames + 1 >= FrameLimit;

    /// <summary>
    /// One frame's time at rest: a sleep, the window's events, the sound device's upkeep (a looping
    /// sound starts over). The picture on screen stays the last one drawn.
    /// </summary>
    private void WaitAtRest(RaylibAudio? audio)
    {
        Thread.Sleep(TimeSpan.FromSeconds(FrameStep));
        PollInputEvents();
        audio?.Update();
        if (FrameLimit > 0)
        {
            _frames++;
        }
    }

    /// <summary>Phase 9 of the frame: the scene through the main camera, then the canvases on top.</summary>
    private void Draw()
    {
        var view = _view!;
        var camera = view.MainCamera;
        ClearBackground(camera is null ? Color.Black : RaylibConvert.ToColor(camera.Background.WithAlpha(1f)));
        if (camera is not null)
        {
            _scene.Draw(view, camera);
        }

        using var space = PixelSpace.Begin(RenderWidth, RenderHeight);
        _canvas.Draw(view, RenderHeight);
    }

    /// <summary>Presents the frame; true when the frame limit has been reached (after saving the screenshot).</summary>
    private bool EndFrame()
    {
        var done = FrameLimit > 0 && ++_frames >= FrameLimit;
        if (done && ScreenshotPath is { } path)
        {
            SaveScreenshot(path);
        }

        Present();
        return done;
    }

    /// <summary>Puts the frame on screen, saved first when a screenshot was asked for; the first one drawn also shows the window.</summary>
    private void Present()
    {
        if (_screenshotRequest is { } requested)
        {
            _screenshotRequest = null;
            SaveScreenshot(requested);
        }

        if (!_shown)
        {
            ClearWindowState(ConfigFlags.HiddenWindow);
            _shown = true;
        }

        EndDrawing();
    }

    /// <summary>Reads the back buffer before it is presented, so the picture is the frame just drawn.</summary>
    private static void SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var full = Path.GetFullPath(path);
        if (Path.GetDirectoryName(full) is { Length: > 0 } folder)
        {
            Directory.CreateDirectory(folder);
        }

        var image = LoadImageFromScreen();
        var saved = ExportImage(image, full);
        UnloadImage(image);
        if (!saved)
        {
            Log.Error($"screenshot could not be saved: {full}");
        }
    }
}
