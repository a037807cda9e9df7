using Platform.Mathematics;
using Platform.Scene;
using Platform.UI;

namespace Zelmor.UI;

/// <summary>
/// A focus that the arrow keys, the d-pad or the stick walk over a panel's buttons by where they
/// are on the screen, shown by a ring around the focused one. Nothing is focused until the keys
/// are used, so a mouse player never sees the ring; locked and hidden buttons are passed over.
/// </summary>
public sealed class KeyFocus
{
    private readonly List<Button> _buttons = [];
    private readonly Image? _ring;
    private readonly SceneObject _root;

    public KeyFocus(SceneObject root, Image? ring)
    {
        _root = root;
        _ring = ring;
        Clear();
    }

    /// <summary>The focused button, if any.</summary>
    public Button? Focused { get; private set; }

    /// <summary>Steps the focus the way the step points; the first step only shows where the focus starts.</summary>
    public void Move(Vec2Int step)
    {
        if (!Usable(Focused))
        {
            FocusOn(First());
            return;
        }

        var from = Centre(Focused!);
        var direction = new Vec2(step.x, step.y);
        Button? best = null;
        var bestCost = float.MaxValue;
        foreach (var button in Buttons())
        {
            var delta = Centre(button) - from;
            var along = Vec2.Dot(delta, direction);
            if (button == Focused || along < 1f)
            {
                continue;
            }

            // Straight ahead beats nearer but off to the side.
            var across = MathF.Abs((delta.X * direction.Y) - (delta.Y * direction.X));
            var cost = along + (2f * across);
            if (cost < bestCost)
            {
                bestCost = cost;
                best = button;
            }
        }

        if (best is not null)
        {
            FocusOn(best);
        }
    }

    /// <summary>Presses the focused button; with none yet, shows the focus instead.</summary>
    public void Press()
    {
        if (!Usable(Focused))
        {
            FocusOn(First());
            return;
        }

        Focused!.Click();

        // A press may hide its own button (the map's last page); the focus stays on the panel.
        if (!Usable(Focused))
        {
            FocusOn(First());
        }
    }

    /// <summary>Forgets the focus and hides the ring, as when the panel closes.</summary>
    public void Clear()
    {
        Focused = null;
        if (_ring is not null)
        {
            _ring.Transform.SetParent(_root.Transform, worldPositionStays: false);
            _ring.SceneObject.SetActive(false);
        }
    }

    private void FocusOn(Button? button)
    {
        if (button is null)
        {
            Clear();
            return;
        }

        Focused = button;
        if (_ring is not null)
        {
            _ring.Transform.SetParent(button.Transform, worldPositionStays: false);
            _ring.SceneObject.SetActive(true);
        }
    }

    /// <summary>The top-most button, the left-most of a row.</summary>
    private Button? First()
    {
        Button? first = null;
        foreach (var button in Buttons())
        {
            if (first is null || Centre(button).Y > Centre(first).Y + 1f
                || (MathF.Abs(Centre(button).Y - Centre(first).Y) <= 1f && Centre(button).X < Centre(first).X))
            {
                first = button;
            }
        }

        return first;
    }

    private List<Button> Buttons()
    {
        _buttons.Clear();
        _root.GetComponentsInChildren(_buttons);
        _buttons.RemoveAll(button => !button.Interactable);
        return _buttons;
    }

    private static bool Usable(Button? button) => button is not null && button.Exists() && button.SceneObject.ActiveInHierarchy && button.Interactable;

    private static Vec2 Centre(UIElement element) => element.ScreenRect.Min + (element.ScreenRect.Size * 0.5f);
}
