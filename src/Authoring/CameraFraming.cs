using _Main.Scripts.GridSystem;
using _Main.Scripts.Input.Concrete;
using _Main.Scripts.Paper.Concrete;
using Platform;
using Platform.Mathematics;
using Platform.Rendering;
using Platform.Scene;
using Platform.UI;
using Zelmor.LevelSystem;
using Zelmor.Managers;

namespace Authoring;

/// <summary>
/// Keeps the whole board, the tallest stacks on it and both spawn slots in view at any window
/// size: whenever the level or the window changes, the camera (at its authored angle) comes as close
/// as it can while everything fits between a band kept at the top for the level number and the goals
/// and one at the bottom for the hint. The board is centred in the space between them, and the goal
/// row is moved down to sit just above it, so a tall window leaves no empty band between the two.
/// Where a narrow window would send the camera so far back that cells leave the pointer's reach, its
/// lens widens instead, as little as it takes.
/// </summary>
public sealed class CameraFraming : Behaviour
{
    /// <summary>Reference pixels kept free at the top (the level bar and the goal row) and at the bottom (the hint).</summary>
    public const float TopBand = 236f;
    public const float BottomBand = 64f;

    // The tallest stack the board is framed for, and the room around the outer cells (their own
    // half-width: nothing on the board reaches past them) and around the slots (a pad, and a stack
    // swelling as it is picked up).
    private const float StackRoom = 1.15f;
    private const float BoardRoom = 0.5f;
    private const float SlotRoom = 0.56f;

    // Fraction of the half-width kept free at each side.
    private const float SideMargin = 0.02f;

    // The goal row keeps this many reference pixels above the board's top.
    private const float GoalGap = 10f;

    /// <summary>The canvas whose scale turns the reference bands into pixels.</summary>
    public Canvas? canvas;

    /// <summary>The goal row (its top edge anchored at the top of the screen), moved down to the board.</summary>
    public UIElement? goalRow;

    // The farthest a framed point may be from the camera: a little short of the pointer's ray, so
    // every cell and every stack standing on one can still be picked and dropped on.
    private const float MaxReach = DragDropController.RayLength * 0.9f;

    private Camera? _camera;
    private float _authoredFieldOfView;
    private Level? _framedLevel;
    private int _framedWidth;
    private int _framedHeight;
    private float _goalRowTop;

    protected override void Awake()
    {
        _camera = GetComponent<Camera>();
        _authoredFieldOfView = _camera?.FieldOfView ?? 0f;
        _goalRowTop = goalRow?.AnchoredPosition.Y ?? 0f;
    }

    protected override void LateUpdate()
    {
        var level = LevelManager.Instance?.CurrentLevel;
        if (_camera is null || level is null || Screen.Width <= 0 || Screen.Height <= 0
            || (level == _framedLevel && Screen.Width == _framedWidth && Screen.Height == _framedHeight))
        {
            return;
        }

        _framedLevel = level;
        _framedWidth = Screen.Width;
        _framedHeight = Screen.Height;
        Frame(level);
    }

    private void Frame(Level level)
    {
        var grid = level.GetComponentInChildren<GridController>();
        var spawner = level.GetComponentInChildren<PaperSpawner>();
        if (grid is null || grid.allCells.Count == 0)
        {
            return;
        }

        var boardMin = new Vec3(float.MaxValue);
        var boardMax = new Vec3(float.MinValue);
        foreach (var cell in grid.allCells)
        {
            Include(cell.Transform.Position, ref boardMin, ref boardMax);
        }

        // The slots stand in front of the board and are narrower than it: framed as a box of their own,
        // the board's full width is not carried forward to them, and the board comes closer.
        var slotMin = new Vec3(float.MaxValue);
        var slotMax = new Vec3(float.MinValue);
        if (spawner is not null)
        {
            foreach (var slot in spawner.spawnPoses)
            {
                if (slot.snapPoint is { } point)
                {
                    Include(point.Transform.Position, ref slotMin, ref slotMax);
                }
            }
        }

        var hasSlots = slotMin.X <= slotMax.X;
        Grow(ref boardMin, ref boardMax, BoardRoom);
        Grow(ref slotMin, ref slotMax, SlotRoom);
        var min = hasSlots ? Vec3.Min(boardMin, slotMin) : boardMin;
        var max = hasSlots ? Vec3.Max(boardMax, slotMax) : boardMax;
        var scale = canvas?.ScaleFactor ?? 1f;
        var centre = (min + max) / 2f;
        var inverse = Quat.Inverse(Transform.Rotation);
        Span<Vec3> corners = stackalloc Vec3[16];
        var count = Corners(boardMin, boardMax, centre, inverse, corners);
        if (hasSlots)
        {
            count += Corners(slotMin, slotMax, centre, inverse, corners[count..]);
        }

        corners = corners[..count];

        // The authored lens, unless a narrow window would put the far cells out of the pointer's
        // reach: then the lens widens until they are back in it (the distance shrinks about as the
        // lens's tangent grows, so a few rounds settle it).
        var fieldOfView = _authoredFieldOfView;
        var (distance, lift, reach) = FitAt(corners, fieldOfView, scale);
        for (var round = 0; round < 4 && reach > MaxReach; round++)
        {
            var tangent = MathF.Tan(fieldOfView * MathUtil.Deg2Rad / 2f) * reach / MaxReach;
            fieldOfView = MathF.Min(90f, 2f * MathF.Atan(tangent) * MathUtil.Rad2Deg);
            (distance, lift, reach) = FitAt(corners, fieldOfView, scale);
        }

        _camera!.FieldOfView = fieldOfView;
        var rotation = Transform.Rotation;
        var up = Vec3.Transform(Vec3.UnitY, rotation);
        var forward = Vec3.Transform(Vec3.UnitZ, rotation);
        Transform.Position = centre - (forward * distance) + (up * lift);
        PlaceGoalRow(max, scale);
    }

    /// <summary>
    /// The fit through a lens: the distance along the view and the lift, as <see cref="Fit"/> finds
    /// them in the screen's free band, and the farthest corner's distance from the camera placed so.
    /// </summary>
    private (float Distance, float Lift, float Reach) FitAt(ReadOnlySpan<Vec3> corners, float fieldOfView, float scale)
    {
        var height = (float)Screen.Height;

        // The free band of the screen as tangents of the view: top and bottom, and the half-width.
        var tanV = MathF.Tan(fieldOfView * MathUtil.Deg2Rad / 2f);
        var top = tanV * (1f - (2f * MathF.Min(TopBand * scale, height * 0.45f) / height));
        var bottom = -tanV * (1f - (2f * MathF.Min(BottomBand * scale, height * 0.2f) / height));
        var side = tanV * _camera!.Aspect * (1f - SideMargin);
        var (distance, lift) = Fit(corners, top, bottom, side);
        var camera = new Vec3(0f, lift, -distance);
        var reach = 0f;
        foreach (var c in corners)
        {
            reach = MathF.Max(reach, Vec3.Distance(c, camera));
        }

        return (distance, lift, reach);
    }

    /// <summary>
    /// The nearest distance along the view, and the shift along the camera's up, at which every
    /// corner (in view axes around the box's centre) lies inside the free band. For a given distance
    /// each corner allows a range of shifts; the distance is searched, then the shift is centred in
    /// what all corners allow.
    /// </summary>
    private static (float Distance, float Lift) Fit(ReadOnlySpan<Vec3> corners, float top, float bottom, float side)
    {
        var near = 0f;
        foreach (var c in corners)
        {
            near = MathF.Max(near, (MathF.Abs(c.X) / side) - c.Z);
        }

        var far = near + 1f;
        while (!Allows(corners, far, top, bottom, out _, out _))
        {
            far *= 2f;
        }

        for (var step = 0; step < 40; step++)
        {
            var middle = (near + far) / 2f;
            if (Allows(corners, middle, top, bottom, out _, out _))
            {
                far = middle;
            }
            else
            {
                near = middle;
            }
        }

        Allows(corners, far, top, bottom, out var low, out var high);
        return (far, (low + high) / 2f);
    }

    private static bool Allows(ReadOnlySpan<Vec3> corners, float distance, float top, float bottom, out float low, out float high)
    {
        low = float.MinValue;
        high = float.MaxValue;
        foreach (var c in corners)
        {
            var depth = c.Z + distance;
            if (depth <= 0f)
            {
                return false;
            }

            // Seen from a camera lifted by s, the corner's height is c.Y − s, which must stay in the band.
            low = MathF.Max(low, c.Y - (top * depth));
            high = MathF.Min(high, c.Y - (bottom * depth));
        }

        return low <= high;
    }

    /// <summary>Moves the goal row down so its bottom sits just above the highest far point of the framed board.</summary>
    private void PlaceGoalRow(Vec3 max, float scale)
    {
        if (goalRow is null || scale <= 0f)
        {
            return;
        }

        var farTop = _camera!.WorldToScreenPoint(new Vec3(0f, max.Y, max.Z));
        var boardTop = (Screen.Height - farTop.Y) / scale;
        var rowTop = boardTop - GoalGap - goalRow.SizeDelta.Y;
        goalRow.AnchoredPosition = new Vec2(goalRow.AnchoredPosition.X, MathF.Min(_goalRowTop, -rowTop));
    }

    /// <summary>The eight corners of a box, in view axes around the centre; how many were written.</summary>
    private static int Corners(Vec3 min, Vec3 max, Vec3 centre, Quat inverse, Span<Vec3> corners)
    {
        for (var corner = 0; corner < 8; corner++)
        {
            var point = new Vec3(
                (corner & 1) == 0 ? min.X : max.X,
                (corner & 2) == 0 ? min.Y : max.Y,
                (corner & 4) == 0 ? min.Z : max.Z);
            corners[corner] = Vec3.Transform(point - centre, inverse);
        }

        return 8;
    }

    /// <summary>Room around the outer cells or slots, and for the tallest stack above them.</summary>
    private static void Grow(ref Vec3 min, ref Vec3 max, float room)
    {
        min -= new Vec3(room, 0f, room);
        max += new Vec3(room, StackRoom, room);
    }

    private static void Include(Vec3 point, ref Vec3 min, ref Vec3 max)
    {
        min = Vec3.Min(min, point);
        max = Vec3.Max(max, point);
    }
}
