namespace Platform.UI;

/// <summary>
/// An on-screen stick: a ring (this element) with a handle element inside that follows the pointer
/// while it is pressed, kept within <see cref="HandleRange"/> of the ring's radius. The direction is
/// the pointer's offset from the ring's centre over the radius: at most 1 long, (0, 0) within the
/// <see cref="DeadZone"/> (a fraction of the radius), only the chosen axes, and each snapped axis
/// −1, 0 or 1 (0 when the direction lies within 22.5° of the other axis), a snapped diagonal
/// shortened back to length 1. Whoever routes the pointer calls <see cref="Press"/>, <see cref="Drag"/>
/// and <see cref="Release"/>.
/// </summary>
public sealed class OnScreenStick : UIElement
{
    private static readonly float SnapThreshold = MathF.Sin(22.5f * MathUtil.Deg2Rad);

    /// <summary>The element moved with the pointer (its anchored position is set); none moves nothing.</summary>
    public UIElement? Handle;

    /// <summary>How far the handle may go, as a fraction of the ring's radius.</summary>
    public float HandleRange = 1f;

    /// <summary>The length, as a fraction of the radius, at or under which the direction is (0, 0).</summary>
    public float DeadZone = 0.1f;

    /// <summary>The axes the direction and the handle keep; the other is zeroed.</summary>
    public StickAxes Axes = StickAxes.Both;

    /// <summary>Snaps the horizontal component to −1, 0 or 1.</summary>
    public bool SnapX;

    /// <summary>Snaps the vertical component to −1, 0 or 1.</summary>
    public bool SnapY;

    /// <summary>The direction of the last press or drag, at most 1 long; (0, 0) at rest.</summary>
    public Vec2 Direction { get; private set; }

    /// <summary>True from a press to its release.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>Takes hold of the stick at a screen point (pixels, bottom-left origin).</summary>
    public void Press(Vec2 screenPoint)
    {
        IsHeld = true;
        Drag(screenPoint);
    }

    /// <summary>Moves the held stick to a screen point; ignored unless it is held. A ring of no size gives (0, 0).</summary>
    public void Drag(Vec2 screenPoint)
    {
        if (!IsHeld)
        {
            return;
        }

        var (min, size) = ScreenRect;
        var radius = MathF.Min(size.X, size.Y) * 0.5f;
        if (!(radius > 0f))
        {
            Direction = Vec2.Zero;
            return;
        }

        var offset = (screenPoint - (min + (size * 0.5f))) / radius;
        offset = Axes switch
        {
            StickAxes.Horizontal => offset with { Y = 0f },
            StickAxes.Vertical => offset with { X = 0f },
            _ => offset,
        };
        var length = offset.Length();
        if (length > 1f)
        {
            offset /= length;
            length = 1f;
        }

        Direction = length <= DeadZone ? Vec2.Zero : Snap(offset);
        if (Handle is not null)
        {
            var scale = PixelScale > 0f ? PixelScale : 1f;
            Handle.AnchoredPosition = offset * (radius * HandleRange / scale);
        }
    }

    /// <summary>Back to rest: no direction, the handle in the centre.</summary>
    public void Release()
    {
        IsHeld = false;
        Direction = Vec2.Zero;
        if (Handle is not null)
        {
            Handle.AnchoredPosition = Vec2.Zero;
        }
    }

    private Vec2 Snap(Vec2 direction)
    {
        if (!SnapX && !SnapY)
        {
            return direction;
        }

        var length = direction.Length();
        var snapped = new Vec2(
            SnapX ? SnapAxis(direction.X, length) : direction.X,
            SnapY ? SnapAxis(direction.Y, length) : direction.Y);
        var snappedLength = snapped.Length();
        return snappedLength > 1f ? snapped / snappedLength : snapped;
    }

    private static float SnapAxis(float value, float length) =>
        MathF.Abs(value) < SnapThreshold * length ? 0f : MathF.Sign(value);
}
