/*
 * Builds a one-step operation from buttons held in fields, so when that step calls PassToNextStep
 * the index reaches the step count, 1, and the whole tutorial completes.
 */
using _Main.Scripts.TutorialTemplate;
using _Main.Scripts.TutorialTemplate.TutorialOperations;
using _Main.Scripts.TutorialTemplate.TutorialSteps;
using Platform.Scene;

namespace DefaultNamespace;

/// <summary>Sample tutorial: tap four interface buttons in turn.</summary>
public class PressPlayTutorialAction : HighlightTutorialOperation
{
    public List<SceneObject> _cubes = [];
    public SceneObject? _shopButton;
    public SceneObject? _shopButtonBack;
    public SceneObject? _achievementButton;
    public SceneObject? _achievementBackButton;
    private readonly float _step1FinishDelay = 0.5f;

    /// <summary>
    /// Relies on Init having just assigned an empty _steps list; called before that, the Add fails
    /// on null. The parameters are ignored, since the targets come from the fields.
    /// </summary>
    public override void PrepareSteps(object?[] parameters) =>
        _steps!.Add(new TapTutorialStep(
            FingerType.Tap,
            HighlightType.UI,
            [_shopButton, _shopButtonBack, _achievementButton, _achievementBackButton],
            [null, null, null, null],
            PassToNextStep,
            _step1FinishDelay,
            true));
}
