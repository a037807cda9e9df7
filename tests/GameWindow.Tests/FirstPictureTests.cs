/*
 * Checks the opening moments of a real window: hidden until something is drawn, then the loading
 * picture, then a game frame that looks the same. Each test hands a static scenario to
 * WindowProcess, and is skipped where no display can open a window. A scenario makes a temporary
 * data folder, opens a WindowHost limited to one frame, boots the game through Run and deletes the
 * folder at the end.
 */
using Authoring;
using Platform.Backend;
using Platform.Services;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace GameWindow.Tests;

/// <summary>The first picture a player sees is a drawn frame (the loading panel), never a black window.</summary>
public sealed class FirstPictureTests
{
    [SkippableFact]
    public void TheWindowShowsOnlyOnceItsFirstFrameIsDrawn()
    {
        Skip.IfNot(GameWindow.CanOpen, "no display to open a window on");
        WindowProcess.Run(FirstFrame);
    }

    /// <summary>
    /// The loading picture goes up before the game is built, and the game's own first frame then draws
    /// the same panel over it, so the switch cannot be seen; neither frame is lost to the frame limit.
    /// </summary>
    [SkippableFact]
    public void TheLoadingPictureShowsFirstAndTheGameTakesOverUnseen()
    {
        Skip.IfNot(GameWindow.CanOpen, "no display to open a window on");
        WindowProcess.Run(LoadingPictureThenGame);
    }

    private static void LoadingPictureThenGame()
    {
        var folder = Directory.CreateTempSubdirectory("loading-picture-").FullName;
        try
        {
            var pictureShot = Path.Combine(folder, "picture.png");
            var gameShot = Path.Combine(folder, "game.png");
            // Run stops after a single game frame, which is saved to ScreenshotPath. Declared
            // inside the try, the host is disposed before the finally block deletes the folder.
            using var host = new WindowHost("loading picture test", 540, 960) { FrameLimit = 1, ScreenshotPath = gameShot };
            var services = PlatformServices.CreateRecording(folder);
            // Asked for before ShowFirst, because the shot is taken of the picture drawn there.
            host.RequestScreenshot(pictureShot);
            using (var picture = GameBoot.LoadingPicture(services))
            {
                host.ShowFirst(picture);
            }

            Assert.False(Raylib.IsWindowHidden(), "the window stays hidden after the loading picture");
            // The loading picture is not counted as a drawn frame; otherwise it would use up the
            // limit of 1 and leave none for the game.
            Assert.Equal(0, host.DrawnFrames);
            Assert.Equal(0, host.Run(() => GameBoot.Start(folder, services, out _, developmentHost: true)));
            Assert.Equal(1, host.DrawnFrames);

            var first = Screenshot.Read(pictureShot);
            var game = Screenshot.Read(gameShot);
            // Equal sizes are required first, since the loop reads both pictures at the same
            // coordinates.
            Assert.Equal((game.Width, game.Height), (first.Width, first.Height));
            var slate = 0;
            var differing = 0;
            for (var y = 0; y < first.Height; y++)
            {
                for (var x = 0; x < first.Width; x++)
                {
                    var a = first[x, y];
                    var b = game[x, y];
                    slate += Near(a, 0x1F, 0x27, 0x33) ? 1 : 0;
                    differing += Near(a, b.R, b.G, b.B) ? 0 : 1;
                }
            }

            var pixels = first.Width * first.Height;
            // At 540 × 960, 518400 pixels, more than 259200 must be slate and fewer than 2592 may
            // differ. The slate count keeps two equally blank pictures from passing as a match.
            Assert.True(slate > pixels / 2, $"the loading picture is not the panel: {slate} of {pixels} pixels in its slate");
            Assert.True(differing < pixels / 200, $"the game's first frame differs from the loading picture in {differing} of {pixels} pixels");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Each channel may be off by up to 12, so a red of 0x1F (31) accepts 19 to 43; alpha is
    /// ignored.
    /// </summary>
    private static bool Near(Color c, int r, int g, int b) =>
        Math.Abs(c.R - r) <= 12 && Math.Abs(c.G - g) <= 12 && Math.Abs(c.B - b) <= 12;

    private static void FirstFrame()
    {
        var folder = Directory.CreateTempSubdirectory("first-picture-").FullName;
        try
        {
            using var host = new WindowHost("first picture test", 540, 960) { FrameLimit = 1 };
            // Read between opening the window and Run, the only moment when it has no picture yet;
            // it is asserted later, once Run is known to have returned 0.
            var hiddenBeforeAnyFrame = Raylib.IsWindowHidden();
            var result = host.Run(() => GameBoot.Start(folder, PlatformServices.CreateRecording(folder), out _, developmentHost: true));

            Assert.Equal(0, result);
            Assert.True(hiddenBeforeAnyFrame, "the window shows before it has a picture to show");
            Assert.False(Raylib.IsWindowHidden(), "the window stays hidden after its first frame");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
