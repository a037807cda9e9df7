namespace LevelLab.Play;

/// <summary>A player's move: the stack of this slot onto this cell (column × rows + row).</summary>
internal readonly record struct Drop(int Slot, int Cell);
