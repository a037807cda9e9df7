namespace Zelmor.UI;

/// <summary>How a level stands on the map.</summary>
public enum MapTileState
{
    /// <summary>Not reached yet: shown, not playable.</summary>
    Locked,

    /// <summary>Won before: playable again.</summary>
    Won,

    /// <summary>The player's own level, the one the game goes on with.</summary>
    Current,
}
