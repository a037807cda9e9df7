using _Main.Scripts.TutorialTemplate.Abstracts;
using _Main.Scripts.UserInterface;
using Platform.Scene;
using Zelmor.LevelSystem;
using Zelmor.Managers;

namespace _Main.Scripts.TutorialTemplate;

/// <summary>
/// A tutorial: an ordered list of steps built from the given parameters and run in turn. The game
/// is in the tutorial state while it runs and back in play once it completes. Operations update
/// before the game's input dispatch, so a step sees a press where the player made it, before the
/// pressed stack starts to follow the pointer.
/// </summary>
[ExecutionOrder(-1)]
public abstract class BaseTutorialOperation : Behaviour
{
    protected List<BaseTutorialStep>? _steps;
    protected BaseTutorialStep? _currentStep;
    protected int _currentStepIndex;

    /// <summary>The steps, in running order; none before the first set-up.</summary>
    public IReadOnlyList<BaseTutorialStep>? Steps => _steps;

    public abstract void PrepareSteps(object?[] parameters);

    protected override void OnEnable() => LevelManager.OnLevelUnload += ForgetLevel;

    protected override void OnDisable() => LevelManager.OnLevelUnload -= ForgetLevel;

    /// <summary>
    /// The steps point at the level's stacks and cells; an operation that outlives its level lets go
    /// of them, or the dead level (and every level whose set-up it saw) would stay in memory.
    /// </summary>
    protected virtual void ForgetLevel()
    {
        _steps = null;
        _currentStep = null;
        _currentStepIndex = 0;
    }

    public virtual void Begin()
    {
        StateManager.Instance!.CurrentState = GameState.OnTutorial;
        _currentStepIndex = 0;
        _currentStep = _steps![0];
        _currentStep?.Begin();
    }

    public virtual void Complete()
    {
        StateManager.Instance!.CurrentState = GameState.OnStart;
        TutorialHandMover.Instance!.DeActivateSetup();
    }

    public void Init(object?[] parameters)
    {
        _steps = [];
        PrepareSteps(parameters);
    }

    /// <summary>A step's completion: the next step is chosen, or the operation completes after the last.</summary>
    public void PassToNextStep()
    {
        _currentStepIndex++;
        if (_currentStepIndex == _steps!.Count)
        {
            Complete();
            return;
        }

        _currentStep = _steps[_currentStepIndex];
    }
}
