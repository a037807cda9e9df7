using _Main.Scripts.TutorialTemplate.Abstracts;

namespace _Main.Scripts.TutorialTemplate.TutorialSteps;

/// <summary>A step that only shows a description; it has no behaviour yet, so it never starts or completes.</summary>
public sealed class TutorialTextStep(
    FingerType fingerType,
    HighlightType highlightType,
    Action? onPassToNextStep,
    float delayFinishingStep = 0.5f,
    bool isFadeUntilInput = true)
    : BaseTutorialStep(fingerType, highlightType, onPassToNextStep, delayFinishingStep, isFadeUntilInput)
{
    private readonly string _tutorialDescription = string.Empty;

    public override void Begin()
    {
    }

    public override void Update()
    {
    }

    public override void TryPassToNextTarget()
    {
    }

    public override void PassToNextTarget()
    {
    }
}
