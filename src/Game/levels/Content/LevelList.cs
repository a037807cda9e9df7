namespace _Main.Scripts.Data.LevelData.Content;

/// <summary>The ordered list of level files: tutorial levels first, then the regular ones, and their chapters.</summary>
internal sealed record LevelList(
    IReadOnlyList<string> TutorialLevels,
    IReadOnlyList<string> Levels,
    bool RandomizeAfterRotation,
    IReadOnlyList<LevelChapter> Chapters);
