namespace Platform.UI;

/// <summary>Text in the canvas's font, centred vertically in its rectangle; size in reference pixels.</summary>
public sealed class Text : UIElement
{
    /// <summary>The text; each "\n" starts a new line.</summary>
    public string Value = string.Empty;

    /// <summary>Height of a line in reference pixels; 0 or less draws nothing.</summary>
    public float FontSize = 32f;

    /// <summary>The colour with alpha; an alpha of 0 draws nothing.</summary>
    public Rgba Color = Rgba.white;

    /// <summary>Where each line sits across the rectangle.</summary>
    public TextAlignment Alignment = TextAlignment.Center;

    /// <summary>Draws in the bold face of the font.</summary>
    public bool Bold;

    /// <summary>Draws smaller when the widest line would run past the rectangle's sides, so a long value stays inside it.</summary>
    public bool ShrinkToFit;
}
