using _Main.Scripts.Feedback;
using _Main.Scripts.GridSystem;
using _Main.Scripts.Signals;
using Platform;
using _Main.Scripts.Input.Concrete;
using Platform.Mathematics;
using Platform.Physics;
using Platform.Rendering;
using Platform.Services;
using Platform.Tweening;
using Zelmor.Managers;
using Zelmor.Utilities;

namespace _Main.Scripts.Paper.Concrete;

/// <summary>The stack's side of a drag: pick-up, following the pointer over the board, and the drop.</summary>
public sealed partial class PaperHolder
{
    private const float RayLength = DragDropController.RayLength;
    private const float LandingHeight = 0.15f;
    private const float LandingDuration = 0.5f;
    private static readonly Vec3 PickUpScale = new(1.2f);
    private static readonly Vec3 WarningPunch = new(0.4f);

    public void Down()
    {
        HapticManager.Instance?.PlayHaptic(HapticPreset.LightImpact);
        _mousePos = PlayPointer.Position - GetMousePos();

        // A slide-in or a way back still under way ends in the slot at once.
        Tweens.Complete(SceneObject);
        Tweens.LocalScale(Transform, PickUpScale, 0.15f).SetEase(Ease.OutSine).SetLoops(2, LoopType.Yoyo);
        FeedbackEvent.RaiseStackPickedUp(this);
    }

    public void Hold()
    {
        var camera = Helper.MainCamera!;
        var data = dragData!;
        var grabbed = GrabbedPointAtDragHeight(camera, data.dragYOffset);
        var target = new Vec3(grabbed.X, data.dragYOffset, grabbed.Z + data.dragZOffset);
        var t = MathUtil.Clamp01(data.dragSpeed * Time.DeltaTime);
        var position = Transform.Position;
        Transform.Position = position + ((target - position) * t);

        var hovered = CellUnderPointer(camera);
        if (hovered is { IsDroppable: true })
        {
            if (_currentCell == hovered)
            {
                return;
            }

            _currentCell?.MoveDown();
            _currentCell = hovered;
            hovered.MoveUp();
        }
        else
        {
            LowerCurrentCell();
        }
    }

    public void Up()
    {
        var over = CellUnderPointer(Helper.MainCamera!);
        if (over is { } cell)
        {
            HapticManager.Instance?.PlayHaptic(HapticPreset.LightImpact);
            if (LevelManager.Instance is not { LevelNo: 1 })
            {
                if (cell.IsDroppable)
                {
                    _placedCell = cell;
                }
            }
            else
            {
                // The first level plays on under its locks: a stack lands on its tutorial cell, or on
                // any cell a merge or a clearing has freed again; a locked cell sends it back.
                _placedCell = cell == targetCell || cell.IsDroppable ? cell : null;
            }
        }

        // Released over no cell as well: nothing stays raised once the stack has let go.
        LowerCurrentCell();
        FeedbackEvent.RaiseStackLetGo(this);
        MoveToCell();
        if (over is not null && placedPaperDto is not null)
        {
            FeedbackEvent.RaiseDropRefused(this, over);
        }
    }

    public void WarningAnimation()
    {
        Tweens.Complete(SceneObject);
        Tweens.PunchScale(Transform, WarningPunch, 0.2f, 1, 1f);
    }

    public void Release()
    {
    }

    /// <summary>Slides to the slot's snap point; a stack that left its slot stays where it is.</summary>
    public void MoveToHolder()
    {
        if (placedPaperDto?.snapPoint is not { } snapPoint)
        {
            return;
        }

        Tweens.Move(Transform, snapPoint.Transform.Position, dragData!.moveToHolderDuration);
    }

    private void MoveToCell()
    {
        if (_placedCell is null)
        {
            MoveToHolder();
            CanDrag = true;
            return;
        }

        if (!_placedCell.IsDroppable)
        {
            MoveToHolder();
            return;
        }

        placedPaperDto?.SetPaper(null);
        placedPaperDto = null;

        // With the other slot empty too, the next two stacks arrive inside this call.
        _spawner?.DeletePlacedPaper();
        _placedCell.SetPaper(this);
        _placedCell.SetDroppable(false);
        CanDrag = false;
        IsLanding = true;
        Tweens.Move(Transform, _placedCell.Transform.Position + new Vec3(0f, LandingHeight, 0f), LandingDuration)
            .OnComplete(_announceLanding!);
    }

    private void AnnounceLanding()
    {
        IsLanding = false;
        GameEvent.RaiseOnMergeControl(_placedCell!);
    }

    /// <summary>
    /// Where the grabbed point of the stack belongs at the drag height: on the line of sight through
    /// the pointer (less the grab offset), so the lifted stack is drawn under the pointer, over the
    /// cell that lights up, instead of ahead of it. A camera that does not look down at that height
    /// keeps the pick-up depth.
    /// </summary>
    private Vec3 GrabbedPointAtDragHeight(Camera camera, float height)
    {
        var screen = PlayPointer.Position - _mousePos;
        var sight = camera.ScreenPointToRay(screen);
        var towards = height - sight.Origin.Y;
        return sight.Direction.Y < -1e-4f && towards < 0f
            ? sight.GetPoint(towards / sight.Direction.Y)
            : camera.ScreenToWorldPoint(screen);
    }

    /// <summary>The stack's screen point: pixels, and its depth in front of the camera.</summary>
    private Vec3 GetMousePos() => Helper.MainCamera!.WorldToScreenPoint(Transform.Position);

    private Cell? CellUnderPointer(Camera camera)
    {
        _ray = camera.ScreenPointToRay(PlayPointer.Position);
        return Raycaster.Raycast(_ray, out _hit, RayLength, droppableLayer)
            ? _hit.SceneObject?.GetComponent<Cell>()
            : null;
    }

    private void LowerCurrentCell()
    {
        if (_currentCell is not null)
        {
            _currentCell.MoveDown();
            _currentCell = null;
        }
    }
}
