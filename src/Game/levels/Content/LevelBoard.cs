namespace _Main.Scripts.Data.LevelData.Content;

/// <summary>A level's board: columns and rows of cells and their spacing in world units.</summary>
public sealed record LevelBoard(int Columns, int Rows, float OffsetX, float OffsetY);
