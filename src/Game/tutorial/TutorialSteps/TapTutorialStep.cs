/*
 * Leads the player through a list of targets, one tap each. Begin marks the first target with its
 * own action, and Update interacts with a marked element in the frame it is pressed.
 * TryPassToNextTarget then either completes the step or calls PassToNextTarget, which moves the
 * index, the target and the action on together and marks the new target.
 */
using _Main.Scripts.TutorialTemplate.Abstracts;
using Platform.Diagnostics;
using Platform.Input;
using Platform.Scene;

namespace _Main.Scripts.TutorialTemplate.TutorialSteps;

/// <summary>Waits for a tap on each target in turn; a press on the marked target counts at once.</summary>
public sealed class TapTutorialStep : BaseTutorialStep
{
    private readonly List<SceneObject?> _targets;
    /// <summary>
    /// Runs parallel to _targets: the action at an index belongs to the target at that index, so it
    /// needs at least as many entries. An entry may be null.
    /// </summary>
    private readonly List<Action?> _targetActions;

    public TapTutorialStep(
        FingerType fingerType,
        HighlightType highlightType,
        List<SceneObject?> targets,
        List<Action?> targetActions,
        Action? onPassToNextStep,
        float delayFinishingStep = 0.5f,
        bool isFadeUntilInput = true)
        : base(fingerType, highlightType, onPassToNextStep, delayFinishingStep, isFadeUntilInput)
    {
        _currentTargetIndex = 0;
        _targets = targets;
        _targetActions = targetActions;
    }

    public override void Begin()
    {
        // With no targets _isStarted stays false, so Update does nothing.
        if (_targets.Count == 0)
        {
            Log.Error("Targets are EMPTY!");
            return;
        }

        _currentTarget = _targets[_currentTargetIndex];
        _currentTargetAction = _targetActions[_currentTargetIndex];
        if (_currentTarget.Exists())
        {
            Mark(_currentTarget, _currentTargetAction);
        }

        _isStarted = true;
        Log.Info("Tutorial step started!");
    }

    public override void Update()
    {
        // Only the frame of the press matters; holding and releasing have no effect here.
        if (!_isStarted || !PointerDown)
        {
            return;
        }

        if (_highlightType == HighlightType.UI)
        {
            if (FirstMarkedUnderPointer() is { } element)
            {
                Interact(element);
            }
        }
        else if (_highlightType == HighlightType.GameElement
            && CastPointer(PointerRay(), _targetLayer, out var hit)
            && MarkOf(hit.SceneObject) is { } element)
        {
            Interact(element);
        }
    }

    public override void TryPassToNextTarget()
    {
        // The index is that of the target just tapped: with three targets, 0 and 1 move on and 2
        // completes.
        if (_currentTargetIndex + 1 == _targets.Count)
        {
            Log.Error("All targets has been interacted");
            Complete();
            return;
        }

        PassToNextTarget();
    }

    public override void PassToNextTarget()
    {
        // The caller must have checked that another target follows, as TryPassToNextTarget does;
        // the lists are indexed without a test.
        _currentTargetIndex++;
        _currentTarget = _targets[_currentTargetIndex];
        if (!_currentTarget.Exists())
        {
            Log.Error("Current Target is NULL!");
        }

        _currentTargetAction = _targetActions[_currentTargetIndex];
        if (_currentTarget.Exists())
        {
            Mark(_currentTarget, _currentTargetAction);
        }

        Log.Info("Next target setted!");
    }
}
