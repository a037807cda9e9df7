using _Main.Scripts.TutorialTemplate;
using _Main.Scripts.TutorialTemplate.TutorialOperations;
using _Main.Scripts.TutorialTemplate.TutorialSteps;
using Platform.Scene;

namespace DefaultNamespace;

/// <summary>Sample tutorial: press and hold one object for a while.</summary>
public class HoldTheObjectTutorialAction : HighlightTutorialOperation
{
    public SceneObject? _holdObject;
    public float _holdDuration;

    // The hold completes the moment it is done, so this sample does not wait the usual finishing delay.
    protected readonly float _step1FinishDelay = 0.5f;

    public override void PrepareSteps(object?[] parameters) =>
        _steps!.Add(new TapAndHoldTutorialStep(FingerType.TapAndHold, HighlightType.GameElement, _holdObject, _holdDuration, PassToNextStep, 0f, true));
}
