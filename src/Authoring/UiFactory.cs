using Platform.Mathematics;
using Platform.Rendering;
using Platform.Scene;
using Platform.UI;

namespace Authoring;

/// <summary>Small helpers for authoring interface objects: placed, stretched, labels and buttons.</summary>
public static class UiFactory
{
    public static readonly Vec2 Centre = new(0.5f, 0.5f);

    /// <summary>A new child object carrying one element, anchored at one point of its parent.</summary>
    public static T Place<T>(SceneObject parent, string name, Vec2 anchor, Vec2 pivot, Vec2 position, Vec2 size)
        where T : UIElement, new()
    {
        var element = new SceneObject(name, parent.Transform).AddComponent<T>();
        element.AnchorMin = anchor;
        element.AnchorMax = anchor;
        element.Pivot = pivot;
        element.AnchoredPosition = position;
        element.SizeDelta = size;
        return element;
    }

    /// <summary>A new child object centred on its parent's centre, offset by the position.</summary>
    public static T Centred<T>(SceneObject parent, string name, Vec2 position, Vec2 size)
        where T : UIElement, new() => Place<T>(parent, name, Centre, Centre, position, size);

    /// <summary>A new child object covering its parent.</summary>
    public static T Stretch<T>(SceneObject parent, string name)
        where T : UIElement, new()
    {
        var element = new SceneObject(name, parent.Transform).AddComponent<T>();
        element.AnchorMin = Vec2.Zero;
        element.AnchorMax = Vec2.One;
        element.SizeDelta = Vec2.Zero;
        return element;
    }

    /// <summary>A decoration or label: drawn, but never in the way of a press.</summary>
    public static T Passive<T>(this T element)
        where T : UIElement
    {
        element.RaycastTarget = false;
        return element;
    }

    public static Image Colour(this Image image, Rgba colour, Sprite? sprite = null)
    {
        image.Color = colour;
        image.Sprite = sprite;
        return image;
    }

    public static Text Write(this Text text, string value, float fontSize, Rgba colour, bool bold = false, TextAlignment alignment = TextAlignment.Center)
    {
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = colour;
        text.Bold = bold;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>A rounded accent button with a bold label; a press anywhere on it reaches the button.</summary>
    public static Button LabelledButton(SceneObject parent, string name, string label, Vec2 position, Vec2 size)
    {
        var button = Centred<Button>(parent, name, position, size);
        Stretch<Image>(button.SceneObject, "Background").Colour(UiPalette.Accent, UiSprites.Rounded);
        Stretch<Text>(button.SceneObject, "Label").Write(label, 34f, UiPalette.Light, bold: true);
        return button;
    }
}
