namespace Platform.Mathematics;

/// <summary>A pair of 32-bit integers: grid indices and pixel sizes.</summary>
public readonly record struct Vec2Int(int x, int y)
{
    public static readonly Vec2Int zero = new(0, 0);

    public static Vec2Int operator +(Vec2Int a, Vec2Int b) => new(a.x + b.x, a.y + b.y);

    public static Vec2Int operator -(Vec2Int a, Vec2Int b) => new(a.x - b.x, a.y - b.y);

    public override string ToString() => $"({x}, {y})";
}
