/*
 * Counts down a hold on one marked object and interacts with its mark when the time runs out.
 * Begin places the mark and opens the step; Update starts, resets or advances the timer from the
 * pointer's state. _hasInteracted closes the step to further input, while TryPassToNextTarget
 * completes it, as there is no second target to pass to.
 */
using System.Globalization;
using _Main.Scripts.TutorialTemplate.Abstracts;
using Platform;
using Platform.Diagnostics;
using Platform.Input;
using Platform.Scene;

namespace _Main.Scripts.TutorialTemplate.TutorialSteps;

/// <summary>Waits for a press on the marked object held for a given time; a release starts the hold over.</summary>
public sealed class TapAndHoldTutorialStep : BaseTutorialStep
{
    private readonly SceneObject? _holdObject;
    private readonly float _holdDuration;
    /// <summary>
    /// Seconds still to hold, counting down from _holdDuration; a release refills it.
    /// </summary>
    private float _currentDuration;
    private bool _isTimerStarted;

    // The step interacts once: a hold that has counted down stops the step reacting, whatever its finishing delay.
    private bool _hasInteracted;

    public TapAndHoldTutorialStep(
        FingerType fingerType,
        HighlightType highlightType,
        SceneObject? holdObject,
        float holdDuration,
        Action? onPassToNextStep,
        float delayFinishingStep = 0.5f,
        bool isFadeUntilInput = true)
        : base(fingerType, highlightType, onPassToNextStep, delayFinishingStep, isFadeUntilInput)
    {
        _holdObject = holdObject;
        _holdDuration = holdDuration;
        _currentDuration = holdDuration;
        _isTimerStarted = false;
    }

    public override void Begin()
    {
        // Without an object _isStarted stays false, so Update ignores the pointer.
        if (!_holdObject.Exists())
        {
            Log.Error("Target are EMPTY!");
            return;
        }

        Mark(_holdObject, _currentTargetAction);
        _isStarted = true;
        Log.Info("Tutorial step started!");
    }

    public override void Update()
    {
        if (!_isStarted || _hasInteracted)
        {
            return;
        }

        // Only the press is tested against the mark. Once the timer runs, sliding off the object
        // does not stop it.
        if (PointerDown && IsMarkedUnderPointer())
        {
            _isTimerStarted = true;
        }

        // The release is tested after the press and wins, so a press and release in one frame adds
        // no hold time.
        if (PointerUp)
        {
            _isTimerStarted = false;
            _currentDuration = _holdDuration;
        }
        else if (_isTimerStarted)
        {
            RunHoldTimer();
        }
    }

    public override void TryPassToNextTarget() => Complete();

    public override void PassToNextTarget()
    {
    }

    private bool IsMarkedUnderPointer()
    {
        if (_highlightType == HighlightType.UI)
        {
            return FirstMarkedUnderPointer() is not null;
        }

        return _highlightType == HighlightType.GameElement
            && CastPointer(PointerRay(), _targetLayer, out var hit)
            && MarkOf(hit.SceneObject) is not null;
    }

    private void RunHoldTimer()
    {
        // The press frame counts too: a hold of 1 second at 0.25 seconds a frame leaves 0.75, 0.5,
        // 0.25 and then 0, so it fires on the fourth frame.
        _currentDuration -= Time.DeltaTime;
        Log.Error(_currentDuration.ToString(CultureInfo.InvariantCulture));
        if (_currentDuration > 0f || !_holdObject.Exists())
        {
            return;
        }

        // Set before Interact, so the step is already closed to input whatever the interaction
        // sets off.
        _hasInteracted = true;
        _isTimerStarted = false;
        Interact(Mark(_holdObject, null));
    }
}
