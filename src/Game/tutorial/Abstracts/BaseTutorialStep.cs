using _Main.Scripts.Input.Concrete;
using Platform;
using Platform.Diagnostics;
using Platform.Input;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scene;
using Platform.UI;
using Zelmor.UI;

namespace _Main.Scripts.TutorialTemplate.Abstracts;

/// <summary>
/// One step of a tutorial operation: it watches the pointer for one kind of action on its marked
/// targets and, a short while after each success, moves on to the next target or completes.
/// </summary>
public abstract class BaseTutorialStep
{
    // One list for every step's interface hit tests: they all run on the main thread.
    private static readonly List<UIElement> _interfaceHits = [];

    protected FingerType _fingerType;
    protected HighlightType _highlightType;
    protected Action? _onPassToNextStep;
    protected float _delayFinishingStep;
    protected LayerMask _targetLayer;
    protected LayerMask _dropLayer;
    protected bool _isFadeUntilInput;
    protected SceneObject? _currentTarget;
    protected Action? _currentTargetAction;
    protected int _currentTargetIndex;
    protected bool _isStarted;

    protected BaseTutorialStep(
        FingerType fingerType,
        HighlightType highlightType,
        Action? onPassToNextStep,
        float delayFinishingStep = 0.5f,
        bool isFadeUntilInput = true)
    {
        _fingerType = fingerType;
        _highlightType = highlightType;
        _onPassToNextStep = onPassToNextStep;
        _delayFinishingStep = delayFinishingStep;
        _isFadeUntilInput = isFadeUntilInput;
        switch (highlightType)
        {
            case HighlightType.UI:
                _targetLayer = LayerMask.GetMask("UI");
                break;
            case HighlightType.GameElement:
                _targetLayer = LayerMask.GetMask("Click");
                _dropLayer = LayerMask.GetMask("Drop");
                break;
        }
    }

    /// <summary>True between the step's begin and its completion.</summary>
    public bool IsStarted => _isStarted;

    public abstract void Begin();

    public abstract void Update();

    public abstract void TryPassToNextTarget();

    public abstract void PassToNextTarget();

    public virtual void Complete()
    {
        Log.Info("Tutorial step completed!");
        _isStarted = false;
        _onPassToNextStep?.Invoke();
    }

    /// <summary>
    /// The pause after a successful action, then the step's next move. Bound to the object acted on,
    /// the pause ends the step's work there when that object goes (its level unloaded, say).
    /// </summary>
    public async Task WaitForFinishingStep(SceneObject? actedOn = null)
    {
        await (actedOn is null ? Delay.Seconds(_delayFinishingStep) : Delay.Seconds(_delayFinishingStep, actedOn));
        TryPassToNextTarget();
    }

    public void Interact(BaseTutorialTargetElement targetElement)
    {
        Log.Info("Raycast hit: " + targetElement.SceneObject.Name);
        var actedOn = targetElement.SceneObject;
        targetElement.Interact();
        WaitForFinishingStep(actedOn).Forget();
    }

    public void Focus(SceneObject? focusTarget)
    {
    }

    /// <summary>The pointer went down this frame, and no loading panel hid the screen from the player.</summary>
    protected static bool PointerDown => PlayPointer.Down && !LoadingPanelController.IsShowing;

    /// <summary>The pointer went up this frame, and no loading panel hid the screen from the player.</summary>
    protected static bool PointerUp => PlayPointer.Up && !LoadingPanelController.IsShowing;

    /// <summary>The element marking an object, or none.</summary>
    protected static BaseTutorialTargetElement? MarkOf(SceneObject? target) =>
        target.Exists() ? target.GetComponent<BaseTutorialTargetElement>() : null;

    /// <summary>The ray from the main camera through the pointer.</summary>
    protected static Ray PointerRay() =>
        (Camera.Main ?? throw new InvalidOperationException("the scene has no main camera")).ScreenPointToRay(PlayPointer.Position);

    /// <summary>Casts the pointer ray without a distance limit against a set of layers.</summary>
    protected static bool CastPointer(Ray ray, LayerMask mask, out RaycastHit hit) =>
        Raycaster.Raycast(ray, out hit, float.PositiveInfinity, mask);

    /// <summary>Every interface element under the pointer, front first; valid until the next hit test.</summary>
    protected static List<UIElement> InterfaceUnderPointer()
    {
        _interfaceHits.Clear();
        var position = PlayPointer.Position;
        Interface.HitTest(new Vec2(position.X, position.Y), _interfaceHits);
        return _interfaceHits;
    }

    /// <summary>The first marked element among the interface elements under the pointer, or none.</summary>
    protected static BaseTutorialTargetElement? FirstMarkedUnderPointer()
    {
        foreach (var element in InterfaceUnderPointer())
        {
            if (MarkOf(element.SceneObject) is { } mark)
            {
                return mark;
            }
        }

        return null;
    }

    /// <summary>Puts a fresh mark with an action on an object.</summary>
    protected static TutorialWorldTargetElement Mark(SceneObject target, Action? action)
    {
        var element = target.AddComponent<TutorialWorldTargetElement>();
        element.Init(action);
        return element;
    }
}
