using Platform.Scene;
using Platform.UI;

namespace Authoring;

/// <summary>The ring around the button the keys or the gamepad focus on a panel; the panel moves it from button to button.</summary>
public static class UiFocus
{
    /// <summary>How far the ring stands out around its button, reference pixels on each side.</summary>
    public const float Margin = 7f;

    /// <summary>The ring, hidden, under the panel until a button takes it.</summary>
    public static Image Ring(SceneObject panel)
    {
        var ring = UiFactory.Stretch<Image>(panel, "KeyFocus").Colour(UiPalette.Focus, UiSprites.Ring).Passive();
        ring.SizeDelta = new Vec2(2f * Margin, 2f * Margin);
        ring.SceneObject.SetActive(false);
        return ring;
    }
}
