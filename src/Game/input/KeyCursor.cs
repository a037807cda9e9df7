using _Main.Scripts.GridSystem;
using _Main.Scripts.Paper.Concrete;
using Platform.Mathematics;
using Platform.Scene;
using Zelmor.Managers;
using Zelmor.Utilities;

namespace _Main.Scripts.Input.Concrete;

/// <summary>
/// Plays the board by keys or a gamepad: picks a slot's stack, walks a cursor over the cells and
/// drops or puts the stack back. Each frame it is a pointer of its own: a press at the stack, holds
/// over the cursor's cell, a release there (or over the stack's slot to put it back), so refusals,
/// the guided level's rules and the merge are the mouse's own.
/// </summary>
public sealed class KeyCursor(DragDropController drag)
{
    private static readonly Vec2Int NoCell = new(-1, -1);

    private Vec2Int _cell = NoCell;
    private int _slot;
    private int _pendingSlot = -1;
    private bool _picking;

    /// <summary>The stack the keys carry, if any.</summary>
    public PaperHolder? Carrying { get; private set; }

    /// <summary>The cell the cursor is on; (−1, −1) before the first pick.</summary>
    public Vec2Int Cell => _cell;

    internal bool Down { get; private set; }

    internal bool Held { get; private set; }

    internal bool Up { get; private set; }

    internal Vec2? Aim { get; private set; }

    /// <summary>The keys pressed, carried or let go this frame.</summary>
    internal bool Speaks => Down || Held || Up;

    /// <summary>A level that goes takes the carried stack with it.</summary>
    public void Forget()
    {
        Carrying = null;
        _cell = NoCell;
        _pendingSlot = -1;
        Quiet();
    }

    /// <summary>A frame the keys sit out: nothing pressed, nothing aimed.</summary>
    internal void Quiet()
    {
        Down = Held = Up = false;
        Aim = null;
    }

    /// <summary>This frame's press, hold or release, from the actions the keys and the pad gave.</summary>
    internal void Decide()
    {
        Quiet();

        // A refused pick-up (a stack the guided level does not offer yet) is let go without a drop.
        if (Carrying is not null && (!Carrying.Exists() || (!_picking && !ReferenceEquals(drag.Dragged, Carrying))))
        {
            Carrying = null;
        }

        _picking = false;
        var slot = PlayActions.PickedSlot;
        if (PlayActions.SwitchSlot)
        {
            slot = Carrying is null ? _slot : 1 - _slot;
        }

        if (Carrying is null)
        {
            // A number names its slot; Enter, A or Tab take the last slot's stack, or the other's when it has gone.
            var named = slot >= 0 && !PlayActions.SwitchSlot;
            if (_pendingSlot >= 0)
            {
                slot = _pendingSlot;
                _pendingSlot = -1;
                named = true;
            }
            else if (slot < 0 && PlayActions.Confirm)
            {
                slot = _slot;
            }

            if (slot >= 0 && !PickUp(slot) && !named)
            {
                PickUp(1 - slot);
            }

            return;
        }

        if (PlayActions.Back)
        {
            PutBack();
            return;
        }

        if (slot >= 0 && slot != _slot)
        {
            PutBack();
            _pendingSlot = slot;
            return;
        }

        Step(PlayActions.Move);
        Aim = CellPoint();
        Held = true;
        if (PlayActions.Confirm)
        {
            Held = false;
            Up = true;
            Carrying = null;
        }
    }

    /// <summary>
    /// The press lands on the stack itself, which lifts where it stands; the cursor takes it on from
    /// the next frame. False when the slot is empty.
    /// </summary>
    private bool PickUp(int slot)
    {
        var slots = LevelManager.Instance?.CurrentLevel?.GetComponentInChildren<PaperSpawner>()?.spawnPoses;
        if (slots is null || slot >= slots.Count || slots[slot].placedPaper is not { } stack)
        {
            return false;
        }

        _slot = slot;
        Carrying = stack;
        _picking = true;
        Aim = ScreenPoint(stack.Transform.Position);
        Down = Held = true;
        var size = GridController.Instance?.GetGridIndex() ?? Vec2Int.zero;
        if (stack.targetCell is { } target && LevelManager.Instance is { LevelNo: 1 })
        {
            _cell = target.index;
        }
        else if (_cell.x < 0 || _cell.x >= size.x || _cell.y < 0 || _cell.y >= size.y)
        {
            _cell = new Vec2Int(size.x / 2, size.y / 2);
        }

        return true;
    }

    /// <summary>Released over its own slot, off the board, the stack goes back there.</summary>
    private void PutBack()
    {
        var snap = Carrying!.placedPaperDto?.snapPoint;
        Aim = snap is not null ? ScreenPoint(snap.Transform.Position) : null;
        Up = true;
        Carrying = null;
    }

    /// <summary>Moves the cursor one cell the way the step points on the screen, staying on the board.</summary>
    private void Step(Vec2Int step)
    {
        if (step == Vec2Int.zero || GridController.Instance is not { } grid)
        {
            return;
        }

        if (step.x != 0)
        {
            _cell = Neighbour(grid, _cell, new Vec2Int(1, 0), step.x, horizontal: true);
        }

        if (step.y != 0)
        {
            _cell = Neighbour(grid, _cell, new Vec2Int(0, 1), step.y, horizontal: false);
        }
    }

    /// <summary>The cell beside, on the side the step points to on the screen, or the same cell at the board's edge.</summary>
    private static Vec2Int Neighbour(GridController grid, Vec2Int from, Vec2Int along, int sign, bool horizontal)
    {
        if (grid.GetCellWithIndex(from) is not { } here)
        {
            return from;
        }

        var origin = Axis(ScreenPoint(here.Transform.Position), horizontal);
        foreach (var candidate in (ReadOnlySpan<Vec2Int>)[from + along, from - along])
        {
            if (grid.GetCellWithIndex(candidate) is { } cell
                && MathF.Sign(Axis(ScreenPoint(cell.Transform.Position), horizontal) - origin) == sign)
            {
                return candidate;
            }
        }

        return from;
    }

    private static float Axis(Vec2 point, bool horizontal) => horizontal ? point.X : point.Y;

    private Vec2? CellPoint() =>
        GridController.Instance?.GetCellWithIndex(_cell) is { } cell ? ScreenPoint(cell.Transform.Position) : null;

    private static Vec2 ScreenPoint(Vec3 world)
    {
        var screen = Helper.MainCamera!.WorldToScreenPoint(world);
        return new Vec2(screen.X, screen.Y);
    }
}
