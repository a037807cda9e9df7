/*
 * Teaches a series of drags by watching the pointer over marked objects. Begin marks the first
 * pair's object and shows the hand; from then on Update turns a press into a selection, and a
 * release over the drop target into an interaction with the object's mark. TryPassToNextTarget
 * ends the current pair, then either completes the step or lets PassToNextTarget advance the index
 * and prepare the next one. _currentTargetIndex and _currentTarget must change together, since the
 * release test, the pulse and the hand read the current pair.
 */
using _Main.Scripts.GridSystem;
using _Main.Scripts.Paper.Concrete;
using _Main.Scripts.TutorialTemplate.Abstracts;
using _Main.Scripts.UserInterface;
using Platform.Diagnostics;
using Platform.Input;
using Platform.Scene;

namespace _Main.Scripts.TutorialTemplate.TutorialSteps;

/// <summary>
/// Waits for each of its objects to be dragged onto its drop target, in order. It only watches the
/// pointer (the objects move by their own drag); between drags it unlocks the next stack and cell,
/// moves their pulse and the hand on.
/// </summary>
public sealed class DragTutorialStep : BaseTutorialStep
{
    private readonly List<DraggableTutorialParameters?> _targets;
    private bool _isDraggableSelected;
    /// <summary>
    /// Hides the base field of the same name, because a target here is a pair of object and drop
    /// target. Base code that reads its own field does not see this one.
    /// </summary>
    private new DraggableTutorialParameters? _currentTarget;

    public DragTutorialStep(
        FingerType fingerType,
        HighlightType highlightType,
        List<DraggableTutorialParameters?> targets,
        Action? onPassToNextStep,
        float delayFinishingStep = 0.5f,
        bool isFadeUntilInput = true)
        : base(fingerType, highlightType, onPassToNextStep, delayFinishingStep, isFadeUntilInput)
    {
        _targets = targets;
        _isDraggableSelected = false;
        _currentTargetIndex = 0;
    }

    public override void Begin()
    {
        // The list must hold at least one pair. Begin unlocks nothing, so the first stack and cell
        // must already allow their drag; only later pairs are unlocked, in PassToNextTarget.
        _currentTarget = _targets[_currentTargetIndex];
        if (_currentTarget?.draggableObject is { } draggable && draggable.Exists())
        {
            Mark(draggable, _currentTargetAction);
        }

        CellOf(_currentTarget?.dropTarget)?.TutorialTargetAnim(true);
        ShowHand(setDelay: true);
        _isStarted = true;
        Log.Info("Tutorial step started!");
    }

    public override void Update()
    {
        if (!_isStarted)
        {
            return;
        }

        // The press comes before the release, so when both are reported in one frame the selection
        // is made before Release tests it.
        if (PointerDown)
        {
            Press();
        }

        if (PointerUp)
        {
            Release();
        }
    }

    public override void TryPassToNextTarget()
    {
        // The drop target's pulse stops once its drag is done, the last one's too.
        CellOf(_currentTarget?.dropTarget)?.TutorialTargetAnim(false);
        // The index is still that of the finished pair: with two pairs, index 0 moves on and index
        // 1 completes the step.
        if (_currentTargetIndex + 1 == _targets.Count)
        {
            Log.Info("All targets has been interacted");
            Complete();
            return;
        }

        PassToNextTarget();
    }

    public override void PassToNextTarget()
    {
        _currentTargetIndex++;
        _currentTarget = _targets[_currentTargetIndex];
        if (_currentTarget is null)
        {
            Log.Error("Current Target is NULL!");
        }

        var dropTarget = _currentTarget?.dropTarget;
        var draggable = _currentTarget?.draggableObject;
        // Unlike Begin, this marks the drop target as well as the object. Both marks start without
        // an action and get it from Init at the end, after the hand, the stack and the cell are
        // set.
        var dropMark = dropTarget.Exists() ? Mark(dropTarget, null) : null;
        var dragMark = draggable.Exists() ? Mark(draggable, null) : null;
        ShowHand(setDelay: false);
        if (draggable.Exists() && draggable.GetComponent<PaperHolder>() is { } paper)
        {
            paper.CanDrag = true;
        }

        if (CellOf(dropTarget) is { } cell)
        {
            cell.SetDroppable(true);
            cell.TutorialTargetAnim(true);
        }

        dropMark?.Init(_currentTargetAction);
        dragMark?.Init(_currentTargetAction);
        Log.Info("Next target setted!");
    }

    private static Cell? CellOf(SceneObject? target) => target.Exists() ? target.GetComponent<Cell>() : null;

    private void ShowHand(bool setDelay)
    {
        // A pair with either end null leaves the hand as it was. With setDelay the hand is placed
        // about a second later, otherwise at once; in both cases this call does not wait for its
        // animation.
        if (_currentTarget is { draggableObject: { } draggable, dropTarget: { } dropTarget })
        {
            TutorialHandMover.Instance?.HandSetup(draggable, dropTarget, setDelay);
        }
    }

    /// <summary>A press on a marked object selects the drag.</summary>
    private void Press()
    {
        if (_highlightType == HighlightType.UI)
        {
            if (FirstMarkedUnderPointer() is not null)
            {
                _isDraggableSelected = true;
            }

            return;
        }

        if (_highlightType != HighlightType.GameElement)
        {
            return;
        }

        var ray = PointerRay();
        Log.Info("Layer Oncesi");
        if (CastPointer(ray, _targetLayer, out var hit))
        {
            Log.Info("Layer Sonrasi");
            // Any marked object selects, not just the current pair's. The pair is checked in
            // Release, which compares the drop target and interacts with the current object's
            // mark.
            if (MarkOf(hit.SceneObject) is not null)
            {
                _isDraggableSelected = true;
            }
        }
    }

    /// <summary>
    /// A release over the current drop target completes the drag; over another drop object it drops
    /// the selection; over nothing of the drop layer the selection stays for a later release.
    /// </summary>
    private void Release()
    {
        if (!_isDraggableSelected)
        {
            Log.Info("Selected yok");
            return;
        }

        if (_highlightType == HighlightType.UI)
        {
            if (InterfaceUnderPointer().Count > 0)
            {
                InteractWithDraggable();
            }

            _isDraggableSelected = false;
            return;
        }

        if (_highlightType != HighlightType.GameElement)
        {
            return;
        }

        var ray = PointerRay();
        Log.Info("Up Oncesi");
        if (!CastPointer(ray, _dropLayer, out var hit))
        {
            return;
        }

        Log.Info("Up Sonrasi");
        if (_currentTarget is not null && hit.SceneObject == _currentTarget.dropTarget)
        {
            InteractWithDraggable();
        }

        _isDraggableSelected = false;
    }

    private void InteractWithDraggable()
    {
        // When no mark is found on the object, nothing is completed, yet Release still ends the
        // selection.
        if (MarkOf(_currentTarget?.draggableObject) is { } mark)
        {
            Interact(mark);
        }
    }
}
