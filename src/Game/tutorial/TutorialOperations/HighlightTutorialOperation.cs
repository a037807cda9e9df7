namespace _Main.Scripts.TutorialTemplate.TutorialOperations;

/// <summary>The base of the concrete tutorials; on its own it prepares no step.</summary>
public class HighlightTutorialOperation : BaseTutorialOperation
{
    public override void PrepareSteps(object?[] parameters)
    {
    }
}
