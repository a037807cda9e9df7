/*
 * Loads a saved image into a managed pixel array once and frees the native image, so tests can
 * index any pixel afterwards. Read is the way in, and it fails the test when the file is missing
 * or decodes to nothing. Hsv stands apart from any picture and works on a single colour.
 */
using static Raylib_cs.Raylib;
using Color = Raylib_cs.Color;

namespace GameWindow.Tests;

/// <summary>A saved frame read back pixel by pixel; rows counted from the top.</summary>
public sealed class Screenshot
{
    private readonly Color[] _pixels;

    private Screenshot(int width, int height, Color[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public Color this[int x, int y] => _pixels[(y * Width) + x];

    public static Screenshot Read(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        var image = LoadImage(path);
        Assert.True(image.Width > 0 && image.Height > 0, "the screenshot could not be read");
        var pixels = new Color[image.Width * image.Height];
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                pixels[(y * image.Width) + x] = GetImageColor(image, x, y);
            }
        }

        var shot = new Screenshot(image.Width, image.Height, pixels);
        UnloadImage(image);
        return shot;
    }

    /// <summary>Hue in degrees, saturation and value of a pixel, 0..1.</summary>
    public static (float Hue, float Saturation, float Value) Hsv(Color c)
    {
        var r = c.R / 255f;
        var g = c.G / 255f;
        var b = c.B / 255f;
        var max = MathF.Max(r, MathF.Max(g, b));
        var min = MathF.Min(r, MathF.Min(g, b));
        var delta = max - min;
        // The largest channel picks the third of the colour wheel, and a grey, with no hue, gets
        // 0. The remainder keeps its sign, so a red pixel with more blue than green comes out
        // negative and is lifted by 360 below: (255, 0, 128) gives about -30, then 330.
        var hue = delta == 0f ? 0f
            : max == r ? 60f * (((g - b) / delta) % 6f)
            : max == g ? 60f * (((b - r) / delta) + 2f)
            : 60f * (((r - g) / delta) + 4f);
        return (hue < 0f ? hue + 360f : hue, max == 0f ? 0f : delta / max, max);
    }
}
