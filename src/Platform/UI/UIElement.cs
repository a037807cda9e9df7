namespace Platform.UI;

/// <summary>
/// A rectangle on a canvas. Anchors (0..1 of the parent rectangle: the nearest ancestor element's,
/// or the whole screen under the canvas) and an offset in reference pixels place its pivot; its size
/// is the anchors' span plus <see cref="SizeDelta"/>. The layout writes the pivot's screen pixel
/// position (x, y, 0) into the transform's position. A free element is the other way round: code sets
/// its transform's position in screen pixels (the tutorial hand) and the layout follows it.
/// The transform's scale (a punch, a popup growing) scales the element and its children about the
/// element's pivot; rotation only matters to drawing, rectangles stay axis-aligned.
/// </summary>
public class UIElement : Component
{
    /// <summary>The lower-left anchor, as a fraction (0..1) of the parent rectangle.</summary>
    public Vec2 AnchorMin = new(0.5f, 0.5f);

    /// <summary>The upper-right anchor, as a fraction (0..1) of the parent rectangle; equal anchors give a fixed size.</summary>
    public Vec2 AnchorMax = new(0.5f, 0.5f);

    /// <summary>The point of the element (0..1 of its own size) that the anchors place and the scale is about.</summary>
    public Vec2 Pivot = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchor point, reference pixels.</summary>
    public Vec2 AnchoredPosition;

    /// <summary>Size added to the anchors' span, reference pixels.</summary>
    public Vec2 SizeDelta = new(100, 100);

    /// <summary>Positioned by code in screen pixels through the transform, not by anchors.</summary>
    public bool Free;

    /// <summary>Whether the hit test sees this element.</summary>
    public bool RaycastTarget = true;

    /// <summary>The screen rectangle from the last layout: the bottom-left corner and the size, in pixels.</summary>
    public (Vec2 Min, Vec2 Size) ScreenRect { get; internal set; }

    /// <summary>Screen pixels per reference pixel for this element: the canvas's scale factor times the element's vertical scale. Text sizes multiply by it.</summary>
    public float PixelScale { get; internal set; } = 1f;

    /// <summary>The canvas this element was last laid out on, or none.</summary>
    public Canvas? Canvas { get; internal set; }

    /// <summary>The rectangle before the transform's scale, in the parent's unscaled frame; children are placed inside it.</summary>
    internal (Vec2 Min, Vec2 Size) LayoutRect { get; set; }

    internal Vec2 LayoutPivot { get; set; }

    internal Vec2 ScreenPivot { get; set; }

    /// <summary>The transform's scale relative to the canvas's.</summary>
    internal Vec2 TransformScale { get; set; } = Vec2.One;

    /// <summary>Whether a screen point (pixels, bottom-left origin) lies in the rectangle of the last layout, edges included.</summary>
    public bool Contains(Vec2 screenPoint)
    {
        var (min, size) = ScreenRect;
        return screenPoint.X >= min.X && screenPoint.Y >= min.Y
            && screenPoint.X <= min.X + size.X && screenPoint.Y <= min.Y + size.Y;
    }

    internal override void ResetCopiedState() => Canvas = null;
}
