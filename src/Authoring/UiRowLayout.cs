using Platform.Scene;
using Platform.UI;

namespace Authoring;

/// <summary>
/// Lines up the active children of an element side by side, centred, and sizes the element to hold
/// them; the goal badges are created at run time, so their row is arranged every frame.
/// </summary>
public sealed class UiRowLayout : Behaviour
{
    public float itemWidth = 100f;
    public float spacing = 8f;
    public float padding = 12f;

    protected override void LateUpdate()
    {
        var children = Transform.Children;
        var count = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (Item(children[i]) is not null)
            {
                count++;
            }
        }

        var width = (count * itemWidth) + (Math.Max(0, count - 1) * spacing);
        var x = (-width / 2f) + (itemWidth / 2f);
        for (var i = 0; i < children.Count; i++)
        {
            if (Item(children[i]) is { } item)
            {
                item.AnchoredPosition = new Vec2(x, item.AnchoredPosition.Y);
                x += itemWidth + spacing;
            }
        }

        if (GetComponent<UIElement>() is { } own)
        {
            own.SizeDelta = new Vec2(count == 0 ? 0f : width + (2f * padding), own.SizeDelta.Y);
        }
    }

    private static UIElement? Item(Transform child) =>
        child.SceneObject.ActiveSelf ? child.SceneObject.GetComponent<UIElement>() : null;
}
