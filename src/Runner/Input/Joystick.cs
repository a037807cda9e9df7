using Platform.Input;
using Platform.UI;

/// <summary>
/// The on-screen stick as an input source. A press that lands on the stick (its ring or handle in
/// front of everything else there) first drags to where it landed, then raises the press; while held,
/// every move of the pointer raises a drag with the stick's direction; the release, or a touch the
/// window lost, puts the stick back to rest and raises the release, with no drag of the zero direction.
/// </summary>
public class Joystick : InputBase
{
    /// <summary>The on-screen stick this source reads; without one it raises nothing.</summary>
    public OnScreenStick? stick;

    private readonly List<UIElement> hits = [];
    private bool held;

    /// <summary>The stick's direction now: at most 1 long, (0, 0) at rest and inside the dead zone.</summary>
    public Vec2 Direction => stick is not null ? stick.Direction : Vec2.Zero;

    /// <summary>Reads this frame's pointer: a press on the stick, a move while it is held, or its release.</summary>
    protected override void Update()
    {
        if (!stick.Exists())
        {
            return;
        }

        var position = Pointer.GetTouch().Position;
        if (Pointer.Down)
        {
            if (IsOnStick(position))
            {
                held = true;
                stick.Press(position);
                RaiseInputDrag(stick.Direction);
                RaiseInputPressed();
            }

            return;
        }

        if (!held)
        {
            return;
        }

        if (Pointer.Up)
        {
            held = false;
            stick.Release();
            RaiseInputReleased();
            return;
        }

        if (Pointer.GetTouch().Phase == TouchPhase.Moved)
        {
            stick.Drag(position);
            RaiseInputDrag(stick.Direction);
        }
    }

    /// <summary>A stick switched off mid-press ends the press, so nothing waits for a release that will not come.</summary>
    protected override void OnDisable()
    {
        if (!held)
        {
            return;
        }

        held = false;
        if (stick.Exists())
        {
            stick.Release();
        }

        RaiseInputReleased();
    }

    private bool IsOnStick(Vec2 position)
    {
        hits.Clear();
        Interface.HitTest(position, hits);
        if (hits.Count == 0)
        {
            return false;
        }

        for (var node = hits[0].Transform; node is not null; node = node.Parent)
        {
            if (node == stick!.Transform)
            {
                return true;
            }
        }

        return false;
    }
}
