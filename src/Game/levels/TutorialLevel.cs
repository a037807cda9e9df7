namespace Zelmor.LevelSystem;

/// <summary>A level of the tutorial list; it plays like any other, the manager keeps it apart.</summary>
public sealed class TutorialLevel : Level
{
}
