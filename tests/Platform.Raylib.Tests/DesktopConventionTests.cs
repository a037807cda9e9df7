using System.Diagnostics;
using Platform.Backend.Desktop;
using Platform.Rendering;
using Platform.Services;
using Platform.Storage;
using Platform.Tweening;
using static Raylib_cs.Raylib;

namespace Platform.Backend.Tests;

/// <summary>The window's desktop habits: its place kept between runs, its icon, and no drawing while nothing changes.</summary>
public sealed class DesktopConventionTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("window-desktop-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public void TheWindowOpensAtTheSizeAndPlaceItWasClosedAt()
    {
        Skip.IfNot(WindowHost.HasDisplay, "no display to open a window on");
        WindowProcess.Run(CloseAtItsPlace, _folder);
        Assert.Equal((400, 700, 40, 50), Saved(new PreferenceStore(_folder)));

        // The next run of the game, in a process of its own, reads the file again.
        WindowProcess.Run(OpenWhereItWasClosed, _folder);
    }

    private static void CloseAtItsPlace(string folder)
    {
        using var first = new WindowHost("geometry", 400, 700, new PreferenceStore(folder)) { FrameLimit = 3 };
        SetWindowPosition(40, 50);
        first.Run(() => StillScene(folder));
    }

    private static void OpenWhereItWasClosed(string folder)
    {
        using var next = new WindowHost("geometry", 540, 960, new PreferenceStore(folder)) { FrameLimit = 1 };
        var position = GetWindowPosition();
        Assert.Equal((400, 700, 40, 50), (GetScreenWidth(), GetScreenHeight(), (int)position.X, (int)position.Y));
    }

    [SkippableFact]
    public void APlaceNoMonitorShowsAnyMoreIsLetGo()
    {
        Skip.IfNot(WindowHost.HasDisplay, "no display to open a window on");
        var store = new PreferenceStore(_folder);
        store.SetInt(WindowGeometry.WidthKey, 100);
        store.SetInt(WindowGeometry.HeightKey, 100);
        store.SetInt(WindowGeometry.XKey, -9000);
        store.SetInt(WindowGeometry.YKey, 9000);
        WindowProcess.Run(OpenAtAPlaceOutOfSight, _folder);
    }

    private static void OpenAtAPlaceOutOfSight(string folder)
    {
        using var host = new WindowHost("geometry", 540, 960, new PreferenceStore(folder));
        var position = GetWindowPosition();
        Assert.True(position.X > -9000 && position.Y < 9000, $"the window opened out of sight at {position}");

        // Below the smallest size the window accepts, the smallest size is taken.
        Assert.Equal((WindowHost.MinWidth, WindowHost.MinHeight), (GetScreenWidth(), GetScreenHeight()));
    }

    [SkippableTheory]
    [InlineData(false, 30)]
    [InlineData(true, 120)]
    public void AWorldAtRestIsNotDrawnAgainUntilSomethingMoves(bool moving, int mostFramesDrawn)
    {
        Skip.IfNot(WindowHost.HasDisplay, "no display to open a window on");
        WindowProcess.Run(CountFramesDrawn, _folder, moving, mostFramesDrawn);
    }

    private static void CountFramesDrawn(string folder, bool moving, int mostFramesDrawn)
    {
        using var host = new WindowHost("rest", 200, 200) { FrameLimit = 120, RestWhenStill = true };
        host.Run(() =>
        {
            var world = StillScene(folder);
            if (moving)
            {
                var box = world.Roots.First(r => r.Name == "Box");
                Tweens.Move(box.Transform, new Vec3(0.3f, 0f, 2f), 0.5f).SetLoops(-1, LoopType.Yoyo);
            }

            return world;
        });

        // Settling takes a few frames, the last frame of a limited run is drawn for its screenshot, and
        // each time another window on the display takes or gives back the focus, a few more are drawn.
        Assert.InRange(host.DrawnFrames, moving ? 120 : 1 + RestWatch.SettleFrames, mostFramesDrawn);
    }

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheWindowCarriesTheIconItIsGivenAndNoneOtherwise(bool given)
    {
        Skip.IfNot(WindowHost.HasDisplay, "no display to open a window on");
        Skip.IfNot(OperatingSystem.IsLinux() && File.Exists("/usr/bin/xprop"), "the icon is read back through xprop (x11-utils)");
        WindowProcess.Run(ReadTheIcon, given);
    }

    [Theory]
    [InlineData(2, 2, 15)]
    [InlineData(2, 2, 17)]
    [InlineData(0, 2, 0)]
    public void AnIconRefusesPixelsThatDoNotFillIt(int width, int height, int bytes) =>
        Assert.ThrowsAny<ArgumentException>(() => new WindowIcon(width, height, new byte[bytes]));

    private static void ReadTheIcon(bool given)
    {
        // One opaque red pixel and one half-clear blue one; the window system stores them as ARGB words.
        byte[] pixels = [255, 0, 0, 255, 0, 0, 255, 128];
        var title = $"icon {Environment.ProcessId}";
        using var host = new WindowHost(title, 200, 200, icon: given ? new WindowIcon(2, 1, pixels) : null);

        // The icon keeps its own copy: a change to the bytes afterwards does not reach the window.
        pixels[0] = 0;
        // A search by name walks every window on the display and gives up when another process closes
        // one of them meanwhile (BadWindow, no answer): only that walk is asked again.
        var said = string.Empty;
        for (var attempt = 0; attempt < 3 && !said.StartsWith("_NET_WM_ICON", StringComparison.Ordinal); attempt++)
        {
            using var xprop = Process.Start(new ProcessStartInfo("xprop", ["-name", title, "-notype", "-f", "_NET_WM_ICON", "32c", " = $0+", "_NET_WM_ICON"]) { RedirectStandardOutput = true })!;
            said = xprop.StandardOutput.ReadToEnd().Trim();
            xprop.WaitForExit();
        }

        Assert.Equal(given ? "_NET_WM_ICON = 2, 1, 4294901760, 2147483903" : "_NET_WM_ICON:  not found.", said);
    }

    private static (int, int, int, int) Saved(PreferenceStore store) =>
        (store.GetInt(WindowGeometry.WidthKey), store.GetInt(WindowGeometry.HeightKey), store.GetInt(WindowGeometry.XKey), store.GetInt(WindowGeometry.YKey));

    private static World StillScene(string folder)
    {
        var world = new World(new WorldOptions { Services = PlatformServices.CreateRecording(folder), DataFolder = folder });
        world.LoadScene(() =>
        {
            var camera = new SceneObject("Camera").AddComponent<Camera>();
            camera.FieldOfView = 60f;
            new SceneObject("Light").AddComponent<Light>();
            var box = new SceneObject("Box");
            box.Transform.Position = new Vec3(0f, 0f, 2f);
            var renderer = box.AddComponent<MeshRenderer>();
            renderer.Mesh = new Mesh(MeshShape.Box, "Box");
            renderer.SharedMaterials = [new Material("Box", Rgba.white)];
        });
        return world;
    }
}
