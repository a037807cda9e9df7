/*
 * Turns four scene objects into the first level's two-drag lesson. PrepareSteps binds each stack's
 * holder to its cell and adds a single DragTutorialStep holding both pairs, which the inherited
 * Update drives. The object fields belong to one level: PrepareSteps overwrites them and
 * ForgetLevel drops them.
 */
using _Main.Scripts.GridSystem;
using _Main.Scripts.Paper.Concrete;
using _Main.Scripts.TutorialTemplate.TutorialOperations;
using _Main.Scripts.TutorialTemplate.TutorialSteps;
using Platform.Scene;

namespace _Main.Scripts.TutorialTemplate.TutorialSets;

/// <summary>The first level's tutorial: drag the slot-0 stack onto its cell, then the slot-1 stack onto the next.</summary>
public sealed class DragPaperToCell : HighlightTutorialOperation
{
    private SceneObject? _draggablePaper;
    private SceneObject? _dropCell;
    private SceneObject? _draggablePaper2;
    private SceneObject? _dropCell2;
    private readonly float _step1FinishDelay;

    public DragPaperToCell() => _step1FinishDelay = 0.5f;

    /// <summary>Parameters: first stack, first cell, second stack, second cell (scene objects).</summary>
    public override void PrepareSteps(object?[] parameters)
    {
        _draggablePaper = At(parameters, 0);
        _dropCell = At(parameters, 1);
        _draggablePaper2 = At(parameters, 2);
        _dropCell2 = At(parameters, 3);
        BindTarget(_draggablePaper, _dropCell);
        BindTarget(_draggablePaper2, _dropCell2);

        List<DraggableTutorialParameters?> targets =
        [
            new DraggableTutorialParameters(_draggablePaper, _dropCell),
            new DraggableTutorialParameters(_draggablePaper2, _dropCell2),
        ];
        // Both pairs go into one step because the inherited Update drives only _steps[0]. The step
        // list must exist before this call.
        _steps!.Add(new DragTutorialStep(FingerType.TapAndMove, HighlightType.GameElement, targets, PassToNextStep, _step1FinishDelay, true));
    }

    protected override void ForgetLevel()
    {
        base.ForgetLevel();
        _draggablePaper = null;
        _dropCell = null;
        _draggablePaper2 = null;
        _dropCell2 = null;
    }

    /// <summary>
    /// A short array, a null entry or an entry of another type gives null instead of an exception:
    /// with two parameters, indexes 2 and 3 give null and the second pair is empty.
    /// </summary>
    private static SceneObject? At(object?[] parameters, int index) =>
        index < parameters.Length ? parameters[index] as SceneObject : null;

    /// <summary>The cell a stack's first-level drop is bound to.</summary>
    private static void BindTarget(SceneObject? paper, SceneObject? cell)
    {
        if (paper.Exists() && paper.GetComponent<PaperHolder>() is { } holder)
        {
            // A missing cell clears the binding rather than leaving an earlier one.
            holder.targetCell = cell.Exists() ? cell.GetComponent<Cell>() : null;
        }
    }
}
