using _Main.Scripts.Paper.Abstract.Enum;
using _Main.Scripts.Paper.Concrete;
using Color = Raylib_cs.Color;

namespace GameWindow.Tests;

/// <summary>
/// Tells a paper colour on screen whatever its shading: the light changes a pixel's brightness, not
/// its hue, so a saturated, not too dark pixel within a few degrees of the hue of the colour's face
/// material is that colour. Greys (cells, pads) and the dark slate background do not count.
/// </summary>
public sealed class PaperHue(PaperHolder stack)
{
    private const float Tolerance = 14f;
    private const float MinSaturation = 0.35f;
    private const float MinValue = 0.3f;

    private readonly float[] _hues = [.. stack.colorMaterials.Select(m => Screenshot.Hsv(new Color(
        (byte)(m.Color.r * 255f), (byte)(m.Color.g * 255f), (byte)(m.Color.b * 255f), (byte)255)).Hue)];

    public bool Matches(Color pixel, PaperColorType colour)
    {
        var (hue, saturation, value) = Screenshot.Hsv(pixel);
        if (saturation < MinSaturation || value < MinValue)
        {
            return false;
        }

        var distance = MathF.Abs(hue - _hues[(int)colour]) % 360f;
        return MathF.Min(distance, 360f - distance) <= Tolerance;
    }
}
