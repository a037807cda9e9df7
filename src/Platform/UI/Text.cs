namespace Platform.UI;

/// <summary>A line of text in the canvas's font; size in reference pixels.</summary>
public sealed class Text : UIElement
{
    public string Value = string.Empty;
    public float FontSize = 32f;
    public Rgba Color = Rgba.white;
    public TextAlignment Alignment = TextAlignment.Center;
    public bool Bold;
}
