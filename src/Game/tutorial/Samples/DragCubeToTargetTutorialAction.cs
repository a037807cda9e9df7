using _Main.Scripts.TutorialTemplate;
using _Main.Scripts.TutorialTemplate.TutorialOperations;
using _Main.Scripts.TutorialTemplate.TutorialSteps;
using Platform.Scene;

namespace DefaultNamespace;

/// <summary>Sample tutorial: drag one object onto a target.</summary>
public class DragCubeToTargetTutorialAction : HighlightTutorialOperation
{
    public SceneObject? _draggableCube;
    public SceneObject? _dropTarget;
    private readonly float _step1FinishDelay = 0.5f;

    /// <summary>The cube and its target are the step's one drag when both are set.</summary>
    public override void PrepareSteps(object?[] parameters)
    {
        List<DraggableTutorialParameters?> targets = [];
        if (_draggableCube.Exists() && _dropTarget.Exists())
        {
            targets.Add(new DraggableTutorialParameters(_draggableCube, _dropTarget));
        }

        _steps!.Add(new DragTutorialStep(FingerType.TapAndMove, HighlightType.GameElement, targets, PassToNextStep, _step1FinishDelay, true));
    }
}
