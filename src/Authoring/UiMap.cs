/*
 * Builds the level map once from a LevelBook and returns its MapPanel hidden. Build puts the
 * opening button on the main panel and the card on the canvas; Pages then walks the chapters with
 * a running height, starts a page object whenever a row runs out of room and calls Tile for each
 * level. The panel receives the results as arrays, in which tiles and tilePages run in parallel.
 */
using _Main.Scripts.Progress;
using Platform.Mathematics;
using Platform.Scene;
using Platform.UI;
using Zelmor.UI;

namespace Authoring;

/// <summary>
/// The level map: a round button left of the settings button, and the card it opens, with each
/// chapter's idea over a grid of its level tiles, on as many pages as the levels need and with
/// buttons to turn them.
/// </summary>
public static class UiMap
{
    /// <summary>
    /// Six tiles and five gaps take 446 units of the card's 500; a seventh tile would need 522 and
    /// stick out.
    /// </summary>
    private const int TilesPerRow = 6;
    private const float TileWidth = 66f;
    private const float TileHeight = 66f;
    private const float TileGap = 10f;
    /// <summary>
    /// Tiles are centred in their row, so the 8 extra units leave 4 above and 4 below each one.
    /// </summary>
    private const float RowPitch = TileHeight + 8f;
    private const float HeadingHeight = 32f;
    private const float ChapterGap = 8f;

    // Where the chapters go on the card, from its centre.
    private const float ContentTop = 300f;
    /// <summary>
    /// The range from 300 to -300 stays clear of the note, whose lower edge is at 325, and of the
    /// page label, whose upper edge is at -307.
    /// </summary>
    private const float ContentBottom = -300f;

    private static readonly Vec2 TopRight = new(1f, 1f);
    private static readonly Vec2 OpenButtonSize = new(58f, 58f);
    private static readonly Vec2 CardSize = new(500f, 860f);
    private static readonly Vec2 TurnButtonSize = new(76f, 64f);

    /// <summary>The map, closed, with its opening button placed on the main panel.</summary>
    public static MapPanel Build(SceneObject canvas, SceneObject mainPanel, LevelBook book)
    {
        var open = OpenButton(mainPanel);
        var root = UiFactory.Stretch<Image>(canvas, "MapPanel").Colour(UiPalette.Backdrop).SceneObject;
        var card = UiFactory.Centred<Image>(root, "Card", Vec2.Zero, CardSize).Colour(UiPalette.Card, UiSprites.Rounded).SceneObject;
        UiFactory.Centred<Text>(card, "Title", new Vec2(0f, 382f), new Vec2(440f, 56f))
            .Write("Levels", 42f, UiPalette.Ink, bold: true).Passive();

        var panel = root.AddComponent<MapPanel>();
        // The opener sits on the button and not on the map's root, because the root is inactive
        // while the map is closed.
        var opener = open.SceneObject.AddComponent<MapOpener>();
        opener.button = open;
        opener.panel = panel;
        panel.note = UiFactory.Centred<Text>(card, "Note", new Vec2(0f, 340f), new Vec2(460f, 30f))
            .Write(string.Empty, 20f, UiPalette.MutedInk).Passive();
        Pages(card, book, panel);
        panel.pageLabel = UiFactory.Centred<Text>(card, "PageLabel", new Vec2(0f, -322f), new Vec2(200f, 30f))
            .Write(string.Empty, 20f, UiPalette.MutedInk).Passive();
        panel.btnPrevious = UiFactory.LabelledButton(card, "PreviousButton", "<", new Vec2(-190f, -374f), TurnButtonSize);
        panel.btnNext = UiFactory.LabelledButton(card, "NextButton", ">", new Vec2(190f, -374f), TurnButtonSize);
        panel.btnClose = UiFactory.LabelledButton(card, "DoneButton", "Done", new Vec2(0f, -374f), new Vec2(220f, 72f));
        panel.focusRing = UiFocus.Ring(root);
        // Hidden only after the card, pages, buttons and focus ring are all in place.
        root.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Lays the chapters out row by row, going on to a new page when a row no longer fits; a chapter
    /// that goes on over a page break shows its heading again.
    /// </summary>
    private static void Pages(SceneObject card, LevelBook book, MapPanel panel)
    {
        var pages = new List<SceneObject>();
        var tiles = new List<MapTile>();
        var tilePages = new List<int>();
        SceneObject? page = null;
        // The upper edge of the next free space on the current page; it falls as headings and rows
        // are placed.
        var y = ContentTop;
        foreach (var chapter in book.Chapters)
        {
            // Tells whether this chapter's heading is already on the current page, so it is
            // cleared at a page break too.
            var headed = false;
            for (var start = 0; start < chapter.Levels.Count; start += TilesPerRow)
            {
                var needed = (headed ? 0f : HeadingHeight) + RowPitch;
                // A row that ends exactly at the bottom still fits. A chapter starting a page uses
                // 32 for its heading and 74 a row: seven rows end at -250, an eighth would reach
                // -324, so its 43rd level opens a new page. A first row counts its heading too, so
                // a heading is never left alone at the foot of a page.
                if (page is null || y - needed < ContentBottom)
                {
                    page = UiFactory.Stretch<UIElement>(card, $"Page {pages.Count + 1}").Passive().SceneObject;
                    pages.Add(page);
                    y = ContentTop;
                    headed = false;
                }

                if (!headed)
                {
                    UiFactory.Centred<Text>(page, chapter.Idea, new Vec2(0f, y - (HeadingHeight / 2f)), new Vec2(460f, HeadingHeight))
                        .Write(chapter.Idea, 24f, UiPalette.Ink, bold: true).Passive();
                    y -= HeadingHeight;
                    headed = true;
                }

                // The last row of a chapter may be short; its width is taken from its own count,
                // which keeps it centred.
                var count = Math.Min(TilesPerRow, chapter.Levels.Count - start);
                var width = (count * TileWidth) + ((count - 1) * TileGap);
                for (var i = 0; i < count; i++)
                {
                    // Centre of tile i: a full row runs from -190 to 190 in steps of 76, and a row
                    // of two sits at -38 and 38.
                    var x = (-width / 2f) + (TileWidth / 2f) + (i * (TileWidth + TileGap));
                    tiles.Add(Tile(page, chapter.Levels[start + i], new Vec2(x, y - (RowPitch / 2f))));
                    // Zero-based index into pages, added together with the tile so that both lists
                    // keep the same order and length; the page object's name counts from one.
                    tilePages.Add(pages.Count - 1);
                }

                y -= RowPitch;
            }

            // A chapter without levels gets no heading and adds only this gap.
            y -= ChapterGap;
        }

        panel.pages = [.. pages];
        panel.tiles = [.. tiles];
        panel.tilePages = [.. tilePages];
    }

    private static MapTile Tile(SceneObject page, LevelEntry entry, Vec2 position)
    {
        var number = entry.Number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var button = UiFactory.Centred<Button>(page, $"Level {number}", position, new Vec2(TileWidth, TileHeight));
        var tile = button.SceneObject.AddComponent<MapTile>();
        tile.entry = entry;
        tile.button = button;
        tile.background = UiFactory.Stretch<Image>(button.SceneObject, "Background").Colour(UiPalette.Ink, UiSprites.Rounded);
        // Raised by 8 to leave room for the stars centred 19 below the middle; passive, so a press
        // on the digits is not stopped by them.
        tile.number = UiFactory.Centred<Text>(button.SceneObject, "Number", new Vec2(0f, 8f), new Vec2(TileWidth, 40f))
            .Write(number, 28f, UiPalette.Light, bold: true).Passive();
        tile.stars = UiStars.Row(button.SceneObject, "Stars", new Vec2(0f, -19f), 16f, 2f, UiPalette.StarDimOnTile);
        tile.wonColour = UiPalette.Ink;
        tile.currentColour = UiPalette.Accent;
        tile.lockedColour = UiPalette.LockedTile;
        tile.numberColour = UiPalette.Light;
        tile.lockedNumberColour = UiPalette.LockedInk;
        return tile;
    }

    /// <summary>A round slate button showing four small tiles, the map's levels in little.</summary>
    private static Button OpenButton(SceneObject mainPanel)
    {
        var button = UiFactory.Place<Button>(mainPanel, "MapButton", TopRight, TopRight, new Vec2(-86f, -22f), OpenButtonSize);
        UiFactory.Stretch<Image>(button.SceneObject, "Background").Colour(UiPalette.SlatePill, UiSprites.Rounded);
        for (var i = 0; i < 4; i++)
        {
            // Fills left to right, upper row first: (-7, 7), (7, 7), (-7, -7), (7, -7). Centres 14
            // apart with squares of 11 leave gaps of 3.
            var at = new Vec2(i % 2 == 0 ? -7f : 7f, i < 2 ? 7f : -7f);
            UiFactory.Centred<Image>(button.SceneObject, $"Tile {i + 1}", at, new Vec2(11f, 11f))
                .Colour(UiPalette.MutedLight, UiSprites.Rounded).Passive();
        }

        return button;
    }
}
