using System.Collections;
using Authoring;
using Zelmor.UI;

namespace GameWindow.Tests;

/// <summary>
/// The interface in windows two and four times the portrait size takes the same share of them as at
/// 540 × 960, its text is drawn at the size shown, not blown up, and a press lands on the button
/// drawn there; a level number of ten digits stays clear of the buttons beside it. Those windows need
/// no display that large: with no saved place a window opens at its full size and draws all of it,
/// past the screen's edge too.
/// </summary>
public sealed class ScaleTests
{
    // The level text's light ink (the "LEVEL" beside it and the buttons' icons are a greyer blue).
    private const int LightInk = 200;

    // Edge pixels more than this far (of the whole contrast) from both the ink and the ground are half-tones.
    private const float HalfTone = 0.12f;

    [SkippableFact]
    public void TheInterfaceKeepsItsShareOfALargerWindowAndItsTextStaysSharp()
    {
        Skip.IfNot(GameWindow.CanOpen, "no display to open a window on");
        var folder = Directory.CreateTempSubdirectory("scale-").FullName;
        try
        {
            WindowProcess.Run(ShootTheTop, 540, 960, folder);
            var small = Screenshot.Read(Path.Combine(folder, "540x960.png"));
            var digitSmall = Digit(small);
            var menuSmall = MenuIcon(small);
            Assert.True(StemHalfTones(small, digitSmall) <= 1, $"the digit's stem is blurred at 540 × 960: {StemHalfTones(small, digitSmall)} half-tone pixels across an edge");
            foreach (var (width, height) in new[] { (1080, 1920), (2160, 3840) })
            {
                WindowProcess.Run(ShootTheTop, width, height, folder);
                var large = Screenshot.Read(Path.Combine(folder, $"{width}x{height}.png"));
                Assert.Equal((width, height), (large.Width, large.Height));
                var digit = Digit(large);
                var menu = MenuIcon(large);
                var size = $"{width} × {height}";
                AssertShare(digitSmall.Height / (float)small.Height, digit.Height / (float)height, $"at {size} the level number's height");
                AssertShare(menuSmall.Width / (float)small.Width, menu.Width / (float)width, $"at {size} the settings icon's width");
                AssertShare(menuSmall.Height / (float)small.Height, menu.Height / (float)height, $"at {size} the settings icon's height");

                // A font drawn at the size shown turns from ground to ink in one pixel across a stem's
                // edge at any size; one drawn small and blown up takes more.
                Assert.True(StemHalfTones(large, digit) <= 1, $"the digit's stem is blurred at {size}: {StemHalfTones(large, digit)} half-tone pixels across an edge");
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [SkippableFact]
    public void ATenDigitLevelNumberStaysClearOfTheMapButton()
    {
        Skip.IfNot(GameWindow.CanOpen, "no display to open a window on");
        WindowProcess.Run(ShowTheLargestLevelNumber);
    }

    private static void ShootTheTop(int width, int height, string folder)
    {
        using var game = new GameWindow(levelNo: 1, width: width, height: height);
        game.Play(() => Shoot(game, Path.Combine(folder, $"{width}x{height}.png")));
    }

    /// <summary>Saves the frame, then presses the settings icon where it was drawn: the settings must open.</summary>
    private static IEnumerator Shoot(GameWindow game, string path)
    {
        yield return GameWindow.Frames(2);
        game.Host.RequestScreenshot(path);
        yield return null;
        var icon = MenuIcon(Screenshot.Read(path));
        game.Pointer.Press(new Vec2((icon.Left + icon.Right) / 2f, game.Height - 1 - ((icon.Top + icon.Bottom) / 2f)));
        yield return null;
        game.Pointer.Release();
        yield return GameWindow.Frames(2);
        Assert.True(game.Scene.Ui.Settings.IsOpen, $"a press on the settings icon drawn at ({icon.Left}..{icon.Right}, {icon.Top}..{icon.Bottom}) did not open the settings");
    }

    private static void ShowTheLargestLevelNumber()
    {
        using var game = new GameWindow(levelNo: int.MaxValue);
        string? shot = null;
        var mapLeft = 0f;
        var shown = "";
        game.Play(() =>
        {
            shot = game.Screenshot("top");
            mapLeft = game.Scene.Ui.UIManager.mainPanel.GetComponentInChildren<MapOpener>()!.button.ScreenRect.Min.X;
            shown = game.Scene.Ui.UIManager.levelText.Value;
            return GameWindow.Frames(1);
        });

        Assert.Equal("2147483647", shown);
        var picture = Screenshot.Read(shot!);
        var number = Ink(picture, picture.Width / 2, picture.Width, c => c.R > LightInk);
        Assert.True(number.Right < mapLeft, $"the level number reaches x = {number.Right}, into the map button from x = {mapLeft}");
        Assert.True(number.Height >= 8, $"the level number shrank to {number.Height} px, too small to read");
    }

    private static void AssertShare(float small, float large, string what) =>
        Assert.True(MathF.Abs(large - small) <= small * 0.05f, $"{what} takes {large:P2} of the large window but {small:P2} of the small one");

    /// <summary>The level number ("1") right of the centre in the bar at the top.</summary>
    private static Box Digit(Screenshot picture) => Ink(picture, picture.Width / 2, (int)(picture.Width * 0.7f), c => c.R > LightInk);

    /// <summary>The settings button's three bars, right of the map button.</summary>
    private static Box MenuIcon(Screenshot picture) =>
        Ink(picture, (int)(picture.Width * 0.85f), picture.Width, c => c.R is > 140 and <= LightInk && c.B > 160);

    /// <summary>The bounding box of the pixels that pass in the top tenth of the picture, between two columns.</summary>
    private static Box Ink(Screenshot picture, int fromX, int toX, Func<Raylib_cs.Color, bool> isInk)
    {
        var box = new Box(int.MaxValue, int.MaxValue, int.MinValue, int.MinValue);
        for (var y = 0; y < picture.Height / 10; y++)
        {
            for (var x = fromX; x < toX; x++)
            {
                if (isInk(picture[x, y]))
                {
                    box = new Box(Math.Min(box.Left, x), Math.Min(box.Top, y), Math.Max(box.Right, x), Math.Max(box.Bottom, y));
                }
            }
        }

        Assert.True(box.Right >= box.Left, "nothing of the element was found in the top of the picture");
        return box;
    }

    /// <summary>Half-tone pixels on the worse side of the stem, on the row halfway down the digit (where the "1" is its stem alone).</summary>
    private static int StemHalfTones(Screenshot picture, Box digit)
    {
        var y = (digit.Top + digit.Bottom) / 2;
        var ground = (int)picture[digit.Left - 8, y].R;
        var ink = 0;
        for (var x = digit.Left; x <= digit.Right; x++)
        {
            ink = Math.Max(ink, picture[x, y].R);
        }

        var margin = (ink - ground) * HalfTone;
        var stemLeft = digit.Right;
        var stemRight = digit.Left;
        for (var x = digit.Left; x <= digit.Right; x++)
        {
            if (picture[x, y].R >= ink - margin)
            {
                stemLeft = Math.Min(stemLeft, x);
                stemRight = Math.Max(stemRight, x);
            }
        }

        int HalfTonesFrom(int x, int step)
        {
            var count = 0;
            while (picture[x, y].R > ground + margin && picture[x, y].R < ink - margin)
            {
                count++;
                x += step;
            }

            return count;
        }

        return Math.Max(HalfTonesFrom(stemLeft - 1, -1), HalfTonesFrom(stemRight + 1, 1));
    }

    private readonly record struct Box(int Left, int Top, int Right, int Bottom)
    {
        public int Width => Right - Left + 1;

        public int Height => Bottom - Top + 1;
    }
}
