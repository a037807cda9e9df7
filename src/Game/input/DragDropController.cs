using _Main.Scripts.Input.Abstract;
using _Main.Scripts.Input.Signal;
using Platform.Physics;
using Platform.Scene;
using Zelmor.Managers;
using Zelmor.Utilities;

namespace _Main.Scripts.Input.Concrete;

/// <summary>Routes a press to the draggable under the pointer (or the keys' cursor), then that press's holds and release to it alone.</summary>
public sealed class DragDropController : Behaviour
{
    /// <summary>How far the pointer's ray reaches, in world units: a press or a drop beyond it hits nothing.</summary>
    public const float RayLength = 100f;

    public LayerMask clickLayer;
    private IDraggable? _lastDragged;

    /// <summary>What the press under way picked up, if anything.</summary>
    public IDraggable? Dragged => _lastDragged;
    private Ray _ray;
    private RaycastHit _hit;

    protected override void OnEnable()
    {
        InputHandler.OnDown += Down;
        InputHandler.OnHold += Hold;
        InputHandler.OnUp += Up;
        LevelManager.OnLevelUnload += Forget;
    }

    protected override void OnDisable()
    {
        InputHandler.OnDown -= Down;
        InputHandler.OnHold -= Hold;
        InputHandler.OnUp -= Up;
        LevelManager.OnLevelUnload -= Forget;
    }

    private void Down()
    {
        _lastDragged = null;
        _ray = Helper.MainCamera!.ScreenPointToRay(PlayPointer.Position);
        if (!Raycaster.Raycast(_ray, out _hit, RayLength, clickLayer))
        {
            return;
        }

        // Only the hit object itself counts: a collider on a child does not make its parent draggable.
        _lastDragged = _hit.SceneObject?.GetComponent<IDraggable>();
        if (_lastDragged is null)
        {
            return;
        }

        if (!_lastDragged.CanDrag)
        {
            _lastDragged.WarningAnimation();
            _lastDragged = null;
            return;
        }

        _lastDragged.Down();
    }

    private void Hold() => _lastDragged?.Hold();

    private void Up()
    {
        _lastDragged?.Up();
        _lastDragged = null;
    }

    // A stack held when its level ended goes with that level: the release of the click that loads
    // the next one must not reach it, and the last hit must not keep the gone level in memory.
    private void Forget()
    {
        _lastDragged = null;
        _hit = default;
    }
}
