using Platform.Scene;

namespace _Main.Scripts.TutorialTemplate.Abstracts;

/// <summary>Marks a scene object as a tutorial target; only marked objects count for a step.</summary>
public class BaseTutorialTargetElement : Behaviour
{
    private Action? _targetAction;

    public void Init(Action? targetAction) => _targetAction = targetAction;

    /// <summary>Runs the target's action, then takes the mark off; the object itself stays.</summary>
    public virtual void Interact()
    {
        _targetAction?.Invoke();
        Destroy(this);
    }
}
