using System.Globalization;
using _Main.Scripts.Progress;
using Platform.Scene;
using Platform.UI;
using Zelmor.Managers;

namespace Zelmor.UI;

/// <summary>
/// The level map: the chapters under their ideas and their levels with the best stars, on pages that
/// fit the screen. Levels already won play again; the player's own level is marked and plays on from
/// where it is. While the map is open the board takes no input; Escape closes it, as its button does.
/// </summary>
public sealed class MapPanel : ModalPanel
{
    public Button btnPrevious = null!;
    public Button btnNext = null!;
    public Text pageLabel = null!;
    public Text note = null!;
    public SceneObject[] pages = [];

    /// <summary>Every tile, each with the page it is on.</summary>
    public MapTile[] tiles = [];
    public int[] tilePages = [];

    /// <summary>The page shown, from 0.</summary>
    public int Page { get; private set; }

    protected override void Fill()
    {
        var manager = LevelManager.Instance!;
        var player = manager.PlayerLevelNo;
        var pastTheList = tiles.Length > 0 && player > tiles[^1].entry!.Number;
        var page = 0;
        for (var i = 0; i < tiles.Length; i++)
        {
            var tile = tiles[i];
            var number = tile.entry!.Number;
            var state = number == player ? MapTileState.Current : number < player ? MapTileState.Won : MapTileState.Locked;
            tile.Show(state, LevelProgress.BestStars(tile.entry));
            if (number == manager.LevelNo)
            {
                page = tilePages[i];
            }
        }

        note.Value = pastTheList
            ? "Level " + player.ToString(CultureInfo.InvariantCulture) + ": every level won, they come round again"
            : "Won levels play again";
        ShowPage(page);
    }

    public void ShowPage(int page)
    {
        Page = Math.Clamp(page, 0, Math.Max(0, pages.Length - 1));
        for (var i = 0; i < pages.Length; i++)
        {
            pages[i].SetActive(i == Page);
        }

        btnPrevious.SceneObject.SetActive(Page > 0);
        btnNext.SceneObject.SetActive(Page < pages.Length - 1);
        pageLabel.Value = pages.Length > 1
            ? (Page + 1).ToString(CultureInfo.InvariantCulture) + " / " + pages.Length.ToString(CultureInfo.InvariantCulture)
            : string.Empty;
    }

    protected override void Awake()
    {
        base.Awake();
        btnPrevious.AddListener(() => ShowPage(Page - 1));
        btnNext.AddListener(() => ShowPage(Page + 1));
        foreach (var tile in tiles)
        {
            var chosen = tile;
            tile.button.AddListener(() => Play(chosen));
        }
    }

    /// <summary>The level in play only closes the map: choosing it must not cost its board.</summary>
    private void Play(MapTile tile)
    {
        if (tile.State == MapTileState.Locked)
        {
            return;
        }

        var manager = LevelManager.Instance!;
        var number = tile.entry!.Number;
        Close();
        if (number != manager.LevelNo)
        {
            manager.PlayLevel(number);
        }
    }
}
