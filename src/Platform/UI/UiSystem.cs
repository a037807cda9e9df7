using Platform.Input;

namespace Platform.UI;

/// <summary>The canvases of the world: layout, hit tests and button clicks.</summary>
public sealed class UiSystem
{
    internal List<Canvas> Canvases { get; } = [];

    /// <summary>Every element under a screen point, front first.</summary>
    public void HitTest(Vec2 screenPoint, List<UIElement> results)
    {
    }

    /// <summary>Places every anchored element for the screen size; run before hit tests and drawing.</summary>
    internal void Layout(int screenWidth, int screenHeight)
    {
    }

    internal void ProcessPointer(InputState input)
    {
    }
}
