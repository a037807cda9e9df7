namespace Platform.Rendering;

/// <summary>
/// A picture made by code, row by row from the bottom, for materials to tile over meshes. The
/// pixels are fixed once made; the backend uploads them the first time the texture is drawn.
/// </summary>
public sealed class Texture
{
    private readonly Rgba[] _pixels;

    /// <summary>Paints every pixel once, from the bottom row up; <paramref name="paint"/> gets (x, y).</summary>
    /// <exception cref="ArgumentOutOfRangeException">The width or height is not positive.</exception>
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

    /// <summary>A name for tools and logs.</summary>
    public string Name { get; }

    /// <summary>Width in pixels, at least 1.</summary>
    public int Width { get; }

    /// <summary>Height in pixels, at least 1.</summary>
    public int Height { get; }

    /// <summary>The pixel at (x, y): x in 0..Width − 1, y in 0..Height − 1 counted from the bottom row; the pair is not checked axis by axis.</summary>
    public Rgba GetPixel(int x, int y) => _pixels[(y * Width) + x];

    /// <summary>Every pixel, row by row from the bottom, read-only and without a copy, for uploading.</summary>
    public ReadOnlySpan<Rgba> Pixels => _pixels;
}
