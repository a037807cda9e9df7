using System.Collections;
using Authoring;
using Platform.Storage;
using Platform.UI;
using Zelmor.UI;

namespace GameWindow.Tests;

/// <summary>
/// The level map in the window, at the portrait size and in a larger landscape window: the player's
/// level shows in the accent colour, a won level in the tile colour with its best stars lit, a level
/// not reached yet in the locked colour.
/// </summary>
public sealed class MapTests
{
    private const int PlayerLevel = 9;
    private const int StarredLevel = 4;

    [SkippableTheory]
    [InlineData(540, 960)]
    [InlineData(1280, 1024)]
    public void TheMapShowsEachLevelAsItStands(int width, int height)
    {
        Skip.IfNot(GameWindow.CanOpen, "no display to open a window on");
        WindowProcess.Run(OpenTheMap, width, height);
    }

    private static void OpenTheMap(int width, int height)
    {
        var shipped = GameBoot.LoadContent();
        var content = shipped with { Levels = [.. shipped.Levels.Select(level => level with { Par = 30 })] };
        using var game = new GameWindow(levelNo: PlayerLevel, width: width, height: height, content: content);
        new PreferenceStore(game.DataFolder).SetInt("Stars." + content.Levels[StarredLevel - 2].Name, 2);
        string? shot = null;
        Image? litStar = null;
        game.Play(() => Open(game, path => shot = path, star => litStar = star));

        var picture = Screenshot.Read(shot!);
        var map = game.Scene.Ui.Map;
        var current = Tile(map, PlayerLevel);
        var starred = Tile(map, StarredLevel);
        Assert.Equal(MapTileState.Current, current.State);
        Assert.Equal(2, starred.stars.Shown);
        AssertColour(UiPalette.Accent, picture, current.background, 0.5f, 0.9f, "the player's level");
        AssertColour(UiPalette.Ink, picture, starred.background, 0.5f, 0.9f, "a won level");
        AssertColour(UiPalette.LockedTile, picture, Tile(map, PlayerLevel + 1).background, 0.5f, 0.9f, "a level not reached");
        AssertColour(UiPalette.StarLit, picture, litStar!, 0.5f, 0.45f, "a lit star");
    }

    private static IEnumerator Open(GameWindow game, Action<string> shot, Action<Image> litStar)
    {
        var button = game.Scene.Ui.UIManager.mainPanel.GetComponentInChildren<MapOpener>()!.button;
        var (min, size) = button.ScreenRect;
        game.Pointer.Press(min + (size / 2f));
        yield return null;
        game.Pointer.Release();
        yield return GameWindow.Frames(3);
        Assert.True(game.Scene.Ui.Map.IsOpen, "the map did not open");
        litStar(Tile(game.Scene.Ui.Map, StarredLevel).stars.lit[0].GetComponent<Image>()!);
        shot(game.Screenshot($"map-{game.Width}x{game.Height}"));
    }

    private static MapTile Tile(MapPanel map, int number) => map.tiles.Single(tile => tile.entry!.Number == number);

    /// <summary>The colour at a point of an element, given as fractions of its width and height from its bottom-left.</summary>
    private static void AssertColour(Rgba expected, Screenshot picture, UIElement element, float across, float up, string name)
    {
        var (min, size) = element.ScreenRect;
        var x = (int)(min.X + (size.X * across));
        var y = picture.Height - 1 - (int)(min.Y + (size.Y * up));
        var c = picture[x, y];
        var close = MathF.Abs((c.R / 255f) - expected.r) < 0.06f && MathF.Abs((c.G / 255f) - expected.g) < 0.06f && MathF.Abs((c.B / 255f) - expected.b) < 0.06f;
        Assert.True(close, $"{name} shows {c} at ({x}, {y}), not {expected}");
    }
}
