using _Main.Scripts.Progress;
using Platform.Mathematics;
using Platform.Scene;
using Platform.UI;

namespace Zelmor.UI;

/// <summary>One level on the map: its number and best stars; a press plays it when it is open to play.</summary>
public sealed class MapTile : Behaviour
{
    public Button button = null!;
    public Image background = null!;
    public Text number = null!;
    public StarRow stars = null!;
    public Rgba wonColour;
    public Rgba currentColour;
    public Rgba lockedColour;
    public Rgba numberColour;
    public Rgba lockedNumberColour;

    /// <summary>The level it stands for, set when the map is built.</summary>
    public LevelEntry? entry;

    public MapTileState State { get; private set; }

    public void Show(MapTileState state, int bestStars)
    {
        State = state;
        button.Interactable = state != MapTileState.Locked;
        background.Color = state switch
        {
            MapTileState.Current => currentColour,
            MapTileState.Won => wonColour,
            _ => lockedColour,
        };
        number.Color = state == MapTileState.Locked ? lockedNumberColour : numberColour;

        // A level without par earns no stars, so it shows none rather than three dim ones.
        var rated = entry?.Par is not null && state != MapTileState.Locked;
        stars.SceneObject.SetActive(rated);
        stars.Show(bestStars);
    }
}
