using Platform.Rendering;

namespace Platform.UI;

/// <summary>A sprite or a flat colour, with alpha and a horizontal fill amount (0–1, left to right).</summary>
public sealed class Image : UIElement
{
    /// <summary>Stretched over the rectangle and tinted by <see cref="Color"/>; none draws a flat rectangle.</summary>
    public Sprite? Sprite;

    /// <summary>The tint, or the flat colour; an alpha of 0 draws nothing.</summary>
    public Rgba Color = Rgba.white;

    /// <summary>How much of the width is drawn from the left, clamped to 0..1 when drawn.</summary>
    public float FillAmount = 1f;
}
