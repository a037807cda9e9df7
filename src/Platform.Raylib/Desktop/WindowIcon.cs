using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Backend.Desktop;

/// <summary>
/// A picture for the window to carry in its title bar and the task bar, handed to the
/// <see cref="WindowHost"/> that opens the window. It keeps its own copy of the pixels, so the
/// bytes it was made from may change or go afterwards.
/// </summary>
public sealed class WindowIcon
{
    private readonly byte[] _pixels;

    /// <summary>
    /// An icon from RGBA bytes, four to a pixel, row by row from the top; the count must be
    /// exactly width × height × 4, or nothing is made.
    /// </summary>
    public WindowIcon(int width, int height, ReadOnlySpan<byte> rgba)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"a {width} × {height} icon takes {width * height * 4} bytes, not {rgba.Length}", nameof(rgba));
        }

        Width = width;
        Height = height;
        _pixels = rgba.ToArray();
    }

    /// <summary>Its width in pixels.</summary>
    public int Width { get; }

    /// <summary>Its height in pixels.</summary>
    public int Height { get; }

    /// <summary>Its pixels as RGBA bytes, row by row from the top, read-only.</summary>
    public ReadOnlySpan<byte> Pixels => _pixels;

    /// <summary>Gives the icon to the open window; the window system copies the pixels.</summary>
    internal unsafe void Apply()
    {
        fixed (byte* data = _pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = Width,
                Height = Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            SetWindowIcon(image);
        }
    }
}
