namespace Platform.Rendering;

/// <summary>
/// A picture made by code, row by row from the bottom, for materials to tile over meshes. The
/// pixels are fixed once made; the backend uploads them the first time the texture is drawn.
/// </summary>
public sealed class Texture
{
    private readonly Rgba[] _pixels;

    public Texture(string name, int width, int height, Func<int, int, Rgba> paint)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Name = name;
        Width = width;
        Height = height;
        _pixels = new Rgba[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                _pixels[(y * width) + x] = paint(x, y);
            }
        }
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public Rgba GetPixel(int x, int y) => _pixels[(y * Width) + x];

    /// <summary>Every pixel, row by row from the bottom, read-only and without a copy, for uploading.</summary>
    public ReadOnlySpan<Rgba> Pixels => _pixels;
}
