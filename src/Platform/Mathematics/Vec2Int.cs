namespace Platform.Mathematics;

/// <summary>A pair of 32-bit integers: grid indices and pixel sizes.</summary>
/// <param name="x">Column, or width.</param>
/// <param name="y">Row, or height.</param>
public readonly record struct Vec2Int(int x, int y)
{
    /// <summary>(0, 0).</summary>
    public static readonly Vec2Int zero = new(0, 0);

    /// <summary>Adds component by component (wrapping on overflow).</summary>
    public static Vec2Int operator +(Vec2Int a, Vec2Int b) => new(a.x + b.x, a.y + b.y);

    /// <summary>Subtracts component by component (wrapping on overflow).</summary>
    public static Vec2Int operator -(Vec2Int a, Vec2Int b) => new(a.x - b.x, a.y - b.y);

    /// <summary>Reads as "(x, y)".</summary>
    public override string ToString() => $"({x}, {y})";
}
