using Platform.Rendering;

namespace Platform.UI;

/// <summary>A sprite or a flat colour, with alpha and a horizontal fill amount (0–1, left to right).</summary>
public sealed class Image : UIElement
{
    public Sprite? Sprite;
    public Rgba Color = Rgba.white;
    public float FillAmount = 1f;
}
