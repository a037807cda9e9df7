using _Main.Scripts.TutorialTemplate.TutorialOperations;
using Platform.Diagnostics;

namespace DefaultNamespace;

/// <summary>The base of the sample tutorials: each has one step, which it drives every frame once set up.</summary>
public abstract class SampleTutorialAction : HighlightTutorialOperation
{
    /// <summary>A hook for a sample scene's test button.</summary>
    public void Test() => Log.Error("Test clicked");

    protected override void Update()
    {
        if (_steps is { Count: > 0 })
        {
            _steps[0].Update();
        }
    }
}
