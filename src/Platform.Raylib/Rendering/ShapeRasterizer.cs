using Platform.Rendering;

namespace Platform.Backend.Rendering;

/// <summary>
/// Paints the round procedural sprites into a white picture whose alpha is the coverage, so a tint
/// gives any colour and the edges stay smooth when the texture is filtered.
/// </summary>
internal static class ShapeRasterizer
{
    public const int Size = 256;

    private const float RingThickness = 0.14f;
    private const float TickHalfWidth = 0.075f;

    /// <summary>RGBA bytes, rows from the top.</summary>
    public static byte[] Rasterize(SpriteShape shape)
    {
        var pixels = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Distance in units of the picture's side, negative inside.
                var p = new Vec2((x + 0.5f) / Size, (y + 0.5f) / Size);
                var distance = Distance(shape, p) * Size;
                var coverage = Math.Clamp(0.5f - distance, 0f, 1f);
                var i = ((y * Size) + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(coverage * 255f);
            }
        }

        return pixels;
    }

    private static float Distance(SpriteShape shape, Vec2 p)
    {
        var centre = new Vec2(0.5f, 0.5f);
        var radius = 0.5f - (1.5f / Size);
        return shape switch
        {
            SpriteShape.Circle => Vec2.Distance(p, centre) - radius,
            SpriteShape.Ring => MathF.Abs(Vec2.Distance(p, centre) - radius + (RingThickness / 2f)) - (RingThickness / 2f),
            SpriteShape.Tick => MathF.Min(
                Segment(p, new Vec2(0.18f, 0.52f), new Vec2(0.41f, 0.75f)),
                Segment(p, new Vec2(0.41f, 0.75f), new Vec2(0.82f, 0.27f))) - TickHalfWidth,
            _ => -1f,
        };
    }

    private static float Segment(Vec2 p, Vec2 a, Vec2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vec2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vec2.Distance(p, a + (ab * t));
    }
}
