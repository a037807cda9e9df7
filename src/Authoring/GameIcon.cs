using System.Numerics;
using Platform.Mathematics;

namespace Authoring;

/// <summary>
/// The game's icon, drawn by code: three coloured papers stacked on a dark rounded tile, the
/// game in one glance. Each pixel is sampled 4 × 4 times, so the edges stay smooth at small sizes.
/// </summary>
public static class GameIcon
{
    /// <summary>Pixels across and down the icon the window carries.</summary>
    public const int Size = 64;

    private const int Samples = 4;

    private static readonly Rgba Tile = Rgba.FromHex("#243040");

    // Bottom paper first: each is a face over a darker edge, a little higher and narrower than the one below.
    private static readonly (Rgba Face, Rgba Edge)[] Papers =
    [
        (Rgba.FromHex("#1F3F8F"), Rgba.FromHex("#10244F")),
        (Rgba.FromHex("#C0392B"), Rgba.FromHex("#7A1F17")),
        (Rgba.FromHex("#5EC26A"), Rgba.FromHex("#2F7A3A")),
    ];

    /// <summary>The icon as RGBA bytes, row by row from the top; outside the tile it is transparent.</summary>
    public static byte[] Pixels(int size = Size)
    {
        var pixels = new byte[size * size * 4];
        var scale = size / (float)Size;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var sum = new Vector4();
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var u = (x + ((sx + 0.5f) / Samples)) / scale;
                        var v = (y + ((sy + 0.5f) / Samples)) / scale;
                        var c = ColourAt(u, v);
                        sum += new Vector4(c.r * c.a, c.g * c.a, c.b * c.a, c.a);
                    }
                }

                sum /= Samples * Samples;
                var alpha = sum.W;
                var at = ((y * size) + x) * 4;
                pixels[at] = ToByte(alpha > 0f ? sum.X / alpha : 0f);
                pixels[at + 1] = ToByte(alpha > 0f ? sum.Y / alpha : 0f);
                pixels[at + 2] = ToByte(alpha > 0f ? sum.Z / alpha : 0f);
                pixels[at + 3] = ToByte(alpha);
            }
        }

        return pixels;
    }

    /// <summary>The icon for the game's window.</summary>

    /// <summary>The colour at a point of the 64-unit icon (y down), painter's order: tile, then papers bottom up.</summary>
    private static Rgba ColourAt(float x, float y)
    {
        var colour = new Rgba(0f, 0f, 0f, 0f);
        if (InRoundedRect(x, y, 2f, 2f, 62f, 62f, 13f))
        {
            colour = Tile;
        }

        for (var i = 0; i < Papers.Length; i++)
        {
            var inset = 9f + (i * 3f);
            var bottom = 50f - (i * 10f);
            var (face, edge) = Papers[i];
            if (InRoundedRect(x, y, inset, bottom - 13f, Size - inset, bottom, 4f))
            {
                colour = y > bottom - 5f ? edge : face;
            }
        }

        return colour;
    }

    private static bool InRoundedRect(float x, float y, float left, float top, float right, float bottom, float radius)
    {
        if (x < left || x > right || y < top || y > bottom)
        {
            return false;
        }

        var cx = Math.Clamp(x, left + radius, right - radius);
        var cy = Math.Clamp(y, top + radius, bottom - radius);
        var dx = x - cx;
        var dy = y - cy;
        return (dx * dx) + (dy * dy) <= radius * radius;
    }

    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
