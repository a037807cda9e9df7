using Platform.Input;

namespace Platform.UI;

/// <summary>The canvases of the world: layout, draw order, hit tests and button clicks.</summary>
public sealed class UiSystem
{
    private readonly List<Canvas> _sorted = [];
    private readonly List<UIElement> _drawOrder = [];
    private Button? _pressed;

    internal List<Canvas> Canvases { get; } = [];

    /// <summary>
    /// Every active element of the last layout in draw order: canvases by sort order, then each
    /// canvas's hierarchy depth first (later drawn = more in front). The list is refilled by every
    /// layout, reusing its storage, so reading it allocates nothing; the world lays out right before
    /// it draws, so the backend's draw callback sees the frame's final state.
    /// </summary>
    internal IReadOnlyList<UIElement> DrawOrder => _drawOrder;

    /// <summary>Every active element under a screen point that is a hit-test target, front first.</summary>
    public void HitTest(Vec2 screenPoint, List<UIElement> results)
    {
        Relayout();
        for (var i = _drawOrder.Count - 1; i >= 0; i--)
        {
            var element = _drawOrder[i];
            if (element.RaycastTarget && element.Contains(screenPoint))
            {
                results.Add(element);
            }
        }
    }

    /// <summary>Whether any hit-test target is under the screen point.</summary>
    public bool IsOverInterface(Vec2 screenPoint)
    {
        Relayout();
        return FrontTarget(screenPoint) is not null;
    }

    /// <summary>Places every element for the screen size and refills the draw order; run before hit tests and drawing.</summary>
    internal void Layout(int screenWidth, int screenHeight)
    {
        _drawOrder.Clear();
        SortCanvases();
        var screen = (Vec2.Zero, new Vec2(screenWidth, screenHeight));
        foreach (var canvas in _sorted)
        {
            if (canvas.IsDestroyed || !canvas.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            var context = new LayoutContext(canvas, canvas.ScaleFor(screenWidth, screenHeight), Abs2(canvas.Transform.LossyScale));
            Place(canvas.SceneObject, screen, null, context);
        }
    }

    /// <summary>A click is a press and a release over the same button; the front-most target under the pointer decides; a canceled press clicks nothing.</summary>
    internal void ProcessPointer(InputState input)
    {
        if (input.PointerDown)
        {
            _pressed = ButtonAt(input.PointerPosition);
        }

        if (input.PointerUp)
        {
            var pressed = _pressed;
            _pressed = null;
            if (!input.PointerCanceled && pressed.Exists() && pressed.SceneObject.ActiveInHierarchy && ButtonAt(input.PointerPosition) == pressed)
            {
                pressed.Click();
            }
        }
    }

    private static Vec2 Abs2(Vec3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y));

    private static Button? HandlerOf(UIElement element)
    {
        for (var node = element.Transform; node is not null; node = node.Parent)
        {
            if (node.SceneObject.GetComponent<Button>() is { } button)
            {
                return button;
            }
        }

        return null;
    }

    private static void Arrange(UIElement element, (Vec2 Min, Vec2 Size) parentRect, UIElement? parent, in LayoutContext context)
    {
        var scale = context.Scale;
        var own = Abs2(element.Transform.LossyScale);
        var transformScale = new Vec2(
            context.CanvasScale.X == 0f ? own.X : own.X / context.CanvasScale.X,
            context.CanvasScale.Y == 0f ? own.Y : own.Y / context.CanvasScale.Y);
        Vec2 size, layoutPivot, screenPivot;
        if (element.Free)
        {
            var position = element.Transform.Position;
            size = element.SizeDelta * scale;
            screenPivot = new Vec2(position.X, position.Y);
            layoutPivot = parent is null
                ? screenPivot
                : parent.LayoutPivot + ((screenPivot - parent.ScreenPivot) / NonZero(parent.TransformScale));
        }
        else
        {
            var anchorMin = parentRect.Min + (element.AnchorMin * parentRect.Size);
            var anchorMax = parentRect.Min + (element.AnchorMax * parentRect.Size);
            size = anchorMax - anchorMin + (element.SizeDelta * scale);
            layoutPivot = anchorMin + ((anchorMax - anchorMin) * element.Pivot) + (element.AnchoredPosition * scale);
            screenPivot = parent is null
                ? layoutPivot
                : parent.ScreenPivot + ((layoutPivot - parent.LayoutPivot) * parent.TransformScale);
            var target = new Vec3(screenPivot.X, screenPivot.Y, 0f);
            if (element.Transform.Position != target)
            {
                element.Transform.Position = target;
            }
        }

        var screenSize = size * transformScale;
        element.Canvas = context.Canvas;
        element.LayoutRect = (layoutPivot - (element.Pivot * size), size);
        element.LayoutPivot = layoutPivot;
        element.ScreenPivot = screenPivot;
        element.TransformScale = transformScale;
        element.ScreenRect = (screenPivot - (element.Pivot * screenSize), screenSize);
        element.PixelScale = scale * transformScale.Y;
    }

    private static Vec2 NonZero(Vec2 v) => new(v.X == 0f ? 1f : v.X, v.Y == 0f ? 1f : v.Y);

    /// <summary>Lays out one object's elements, then its children inside the first of them (or inside the parent's rectangle).</summary>
    private void Place(SceneObject node, (Vec2 Min, Vec2 Size) parentRect, UIElement? parent, in LayoutContext context)
    {
        var rect = parentRect;
        var rectOwner = parent;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not UIElement element || element.IsDestroyed)
            {
                continue;
            }

            Arrange(element, parentRect, parent, context);
            _drawOrder.Add(element);
            if (rectOwner == parent)
            {
                rectOwner = element;
                rect = element.LayoutRect;
            }
        }

        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            // A nested canvas is a canvas of its own, laid out over the whole screen by its sort order.
            if (child.ActiveSelf && !child.IsDestroyed && child.GetComponent<Canvas>() is null)
            {
                Place(child, rect, rectOwner, context);
            }
        }
    }

    /// <summary>Lays out again for the world's current screen, so a query mid-frame sees what code changed since.</summary>
    private void Relayout()
    {
        if (Canvases.Count > 0 && Canvases[0].SceneObject.World is { } world)
        {
            Layout(world.ScreenWidth, world.ScreenHeight);
        }
        else
        {
            _drawOrder.Clear();
        }
    }

    private Button? ButtonAt(Vec2 screenPoint) => FrontTarget(screenPoint) is { } front ? HandlerOf(front) : null;

    private UIElement? FrontTarget(Vec2 screenPoint)
    {
        for (var i = _drawOrder.Count - 1; i >= 0; i--)
        {
            var element = _drawOrder[i];
            if (element.RaycastTarget && element.Contains(screenPoint))
            {
                return element;
            }
        }

        return null;
    }

    /// <summary>A stable insertion sort by sort order into a reused list: a handful of canvases, no allocation.</summary>
    private void SortCanvases()
    {
        _sorted.Clear();
        foreach (var canvas in Canvases)
        {
            var at = _sorted.Count;
            while (at > 0 && _sorted[at - 1].SortOrder > canvas.SortOrder)
            {
                at--;
            }

            _sorted.Insert(at, canvas);
        }
    }

    private readonly record struct LayoutContext(Canvas Canvas, float Scale, Vec2 CanvasScale);
}
