namespace Platform.UI;

/// <summary>
/// A rectangle on a canvas. Anchors (0..1 of the parent rectangle) and an offset in reference pixels
/// place it, unless it is free: then code sets its transform's position in screen pixels directly
/// (the tutorial hand). Its screen rectangle is centred on the pivot.
/// </summary>
public class UIElement : Component
{
    public Vec2 AnchorMin = new(0.5f, 0.5f);
    public Vec2 AnchorMax = new(0.5f, 0.5f);
    public Vec2 Pivot = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchor point, reference pixels.</summary>
    public Vec2 AnchoredPosition;

    /// <summary>Size added to the anchors' span, reference pixels.</summary>
    public Vec2 SizeDelta = new(100, 100);

    /// <summary>Positioned by code in screen pixels through the transform, not by anchors.</summary>
    public bool Free;

    /// <summary>Whether the hit test sees this element.</summary>
    public bool RaycastTarget = true;

    /// <summary>The screen rectangle from the last layout: x, y of the bottom-left corner, width, height.</summary>
    public (Vec2 Min, Vec2 Size) ScreenRect { get; internal set; }

    public bool Contains(Vec2 screenPoint) => false;
}
