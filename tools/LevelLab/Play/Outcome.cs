namespace LevelLab.Play;

/// <summary>How a game ended.</summary>
internal enum Outcome
{
    Won,

    /// <summary>Lost: the board filled up.</summary>
    BoardFull,

    /// <summary>Neither won nor lost within the drop limit.</summary>
    Stalled,

    /// <summary>The game broke: an error, a refused drop, a board that never rested.</summary>
    Fault,
}
