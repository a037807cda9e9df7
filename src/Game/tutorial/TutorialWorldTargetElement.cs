using _Main.Scripts.TutorialTemplate.Abstracts;

namespace _Main.Scripts.TutorialTemplate;

/// <summary>The mark that steps put on their targets at run time.</summary>
public sealed class TutorialWorldTargetElement : BaseTutorialTargetElement
{
}
