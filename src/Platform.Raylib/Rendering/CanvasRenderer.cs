/*
 * Draw sorts the view's canvases into a reused array, then walks each live, active one depth
 * first, so a parent's images and texts land beneath those of its children. DrawNode hands each
 * component to DrawImage or DrawText with the scale factor of the canvas being walked. Both flip y
 * against the height stored at the start of Draw, so they depend on that call having set it. Text
 * is measured and drawn through the shared FontSet, pictures come from the SpriteCache, and
 * neither is disposed here.
 */
using Platform.Rendering;
using Platform.UI;
using Raylib_cs;
using static Platform.Backend.Rendering.RaylibConvert;
using static Raylib_cs.Raylib;
using UiImage = Platform.UI.Image;

namespace Platform.Backend.Rendering;

/// <summary>
/// Draws the canvases over the scene, lowest sort order first, each in hierarchy order. Interface
/// rectangles are bottom-left based with y up; raylib's screen is top-left based, so every rectangle
/// is flipped here, and the fill of an image clips it through the scissor (bottom-left too).
/// </summary>
internal sealed class CanvasRenderer(FontSet fonts, SpriteCache sprites)
{
    /// <summary>Corner radius of rounded rectangles in reference pixels.</summary>
    private const float CornerRadius = 18f;
    private const int CornerSegments = 10;

    /// <summary>
    /// Scratch space reused between frames; only the first count entries mean anything, and only
    /// during Draw.
    /// </summary>
    private Canvas[] _order = new Canvas[8];
    private int _height;

    public void Draw(RenderView view, int screenHeight)
    {
        _height = screenHeight;
        var count = SortCanvases(view.Canvases);
        for (var i = 0; i < count; i++)
        {
            var canvas = _order[i];
            if (!canvas.IsDestroyed && canvas.SceneObject.ActiveInHierarchy)
            {
                DrawNode(canvas.SceneObject, canvas, true);
            }
        }

        // Drops the references, so the array does not keep a removed canvas alive until a later
        // frame overwrites it.
        Array.Clear(_order, 0, count);
    }

    /// <summary>Stable by sort order, so equal orders keep their creation order.</summary>
    private int SortCanvases(IReadOnlyList<Canvas> canvases)
    {
        // The old contents need no copying, because the loop below refills the array from the
        // start.
        if (_order.Length < canvases.Count)
        {
            _order = new Canvas[Math.Max(canvases.Count, _order.Length * 2)];
        }

        var count = canvases.Count;
        for (var i = 0; i < count; i++)
        {
            var item = canvases[i];
            var j = i - 1;
            // Insertion sort: the strict comparison stops at an equal order, which keeps ties
            // stable. Orders 5, 0, 5 become 0, 5, 5 with the first 5 still ahead.
            while (j >= 0 && _order[j].SortOrder > item.SortOrder)
            {
                _order[j + 1] = _order[j];
                j--;
            }

            _order[j + 1] = item;
        }

        return count;
    }

    private void DrawNode(SceneObject node, Canvas canvas, bool isCanvasRoot)
    {
        var components = node.Components;
        if (!isCanvasRoot)
        {
            // A nested canvas draws in its own turn.
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Canvas)
                {
                    // Leaves out the whole subtree, not just this node; otherwise it would be
                    // drawn twice, once with the wrong scale.
                    return;
                }
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case UiImage image when !image.IsDestroyed:
                    DrawImage(image, canvas.ScaleFactor);
                    break;
                case Text text when !text.IsDestroyed:
                    DrawText(text, canvas.ScaleFactor);
                    break;
            }
        }

        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            // ActiveSelf is enough here, since the walk only gets this far through active
            // ancestors.
            if (child.ActiveSelf && !child.IsDestroyed)
            {
                DrawNode(child, canvas, false);
            }
        }
    }

    private void DrawImage(UiImage image, float scale)
    {
        var (min, size) = image.ScreenRect;
        var fill = Math.Clamp(image.FillAmount, 0f, 1f);
        if (size.X <= 0f || size.Y <= 0f || fill <= 0f || image.Color.a <= 0f)
        {
            return;
        }

        var clipped = fill < 1f;
        if (clipped)
        {
            // Shapes already batched must be drawn before the scissor takes effect, or they would
            // be clipped too.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableScissorTest();
            // Fill grows from the left edge: 200 wide at 0.25 leaves the first 50 pixels visible.
            // The picture keeps its full size and is cut, not squeezed.
            Rlgl.Scissor((int)MathF.Floor(min.X), (int)MathF.Floor(min.Y), (int)MathF.Round(size.X * fill), (int)MathF.Ceiling(size.Y));
        }

        // With a height of 720, a rectangle at y 20 and 100 tall gets its top at 600.
        var rect = new Rectangle(min.X, _height - min.Y - size.Y, size.X, size.Y);
        var color = ToColor(image.Color);
        var sprite = image.Sprite;
        if (sprite is not null && sprites.Get(sprite) is { } texture)
        {
            var source = new Rectangle(0, 0, texture.Width, texture.Height);
            DrawTexturePro(texture, source, rect, Vec2.Zero, 0f, color);
        }
        else if (sprite?.Shape == Platform.Rendering.SpriteShape.RoundedRectangle)
        {
            // Half the shorter side caps the radius. At scale 1, a 200 by 60 box keeps 18 and
            // roundness 0.6; at 200 by 30 it gets 15 and roundness 1.
            var radius = MathF.Min(CornerRadius * scale, MathF.Min(size.X, size.Y) / 2f);
            var roundness = 2f * radius / MathF.Min(size.X, size.Y);
            DrawRectangleRounded(rect, roundness, CornerSegments, color);
        }
        else
        {
            DrawRectangleRec(rect, color);
        }

        if (clipped)
        {
            // The image is still only batched, so it has to be drawn while the scissor is on.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableScissorTest();
        }
    }

    /// <summary>Each line aligned on its own; the block is centred vertically in the rectangle.</summary>
    private void DrawText(Text text, float scale)
    {
        var (min, size) = text.ScreenRect;
        var value = text.Value.AsSpan();
        var fontSize = text.FontSize * scale;
        if (value.IsEmpty || fontSize <= 0f || text.Color.a <= 0f)
        {
            return;
        }

        if (text.ShrinkToFit)
        {
            fontSize = FittingSize(value, fontSize, text.Bold, size.X);
        }

        var lines = value.Count('\n') + 1;
        var advance = fontSize * (1f + FontSet.LineGap);
        // The last line adds no gap: three lines at size 20 advance 23 each and take 66.
        var blockHeight = fontSize + ((lines - 1) * advance);
        var top = _height - min.Y - size.Y + ((size.Y - blockHeight) / 2f);
        var color = ToColor(text.Color);
        foreach (var range in value.Split('\n'))
        {
            var line = value[range];
            var width = text.Alignment == TextAlignment.Left ? 0f : fonts.Measure(line, fontSize, text.Bold).X;
            var x = text.Alignment switch
            {
                TextAlignment.Left => min.X,
                TextAlignment.Right => min.X + size.X - width,
                _ => min.X + ((size.X - width) / 2f),
            };
            fonts.Draw(line, new Vec2(x, top), fontSize, text.Bold, color);
            top += advance;
        }
    }

    /// <summary>The largest whole pixel size, up to the wanted one, at which every line fits the width.</summary>
    private float FittingSize(ReadOnlySpan<char> value, float fontSize, bool bold, float width)
    {
        var widest = Widest(value, fontSize, bold);
        if (widest <= width || width <= 0f)
        {
            return fontSize;
        }

        // Widths grow almost in proportion to the size; the whole-pixel glyph placement is what the steps down mend.
        var fitted = (float)FontSet.PixelSize(MathF.Floor(fontSize * width / widest));
        // Stops at 1, the smallest size FontSet draws, even if the text is still too wide.
        while (fitted > 1f && Widest(value, fitted, bold) > width)
        {
            fitted--;
        }

        return fitted;
    }

    private float Widest(ReadOnlySpan<char> value, float fontSize, bool bold)
    {
        var widest = 0f;
        foreach (var range in value.Split('\n'))
        {
            widest = MathF.Max(widest, fonts.Measure(value[range], fontSize, bold).X);
        }

        return widest;
    }
}
