using Platform.Diagnostics;

namespace _Main.Scripts.TutorialTemplate.TutorialOperations;

/// <summary>
/// The base of the concrete tutorials: on its own it prepares no step; once a tutorial has set up its
/// steps it drives the first of them every frame.
/// </summary>
public class HighlightTutorialOperation : BaseTutorialOperation
{
    public override void PrepareSteps(object?[] parameters)
    {
    }

    /// <summary>A hook for a scene's test button.</summary>
    public void Test() => Log.Error("Test clicked");

    protected override void Update()
    {
        if (_steps is { Count: > 0 })
        {
            _steps[0].Update();
        }
    }
}
