namespace _Main.Scripts.TutorialTemplate.TutorialOperations;

/// <summary>A tutorial with explanatory text; not written yet, so preparing it fails.</summary>
public class HighlightWithTextTutorialOperation : BaseTutorialOperation
{
    public override void PrepareSteps(object?[] parameters) => throw new NotImplementedException();
}
