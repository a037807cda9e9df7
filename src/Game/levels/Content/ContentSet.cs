namespace _Main.Scripts.Data.LevelData.Content;

/// <summary>Everything the game reads from content/: the levels in play order and the tuning.</summary>
public sealed record ContentSet(
    IReadOnlyList<LevelData> TutorialLevels,
    IReadOnlyList<LevelData> Levels,
    bool RandomizeAfterRotation,
    Tuning Tuning)
{
    /// <summary>The chapters of the regular levels in play order; none when the list names none.</summary>
    public IReadOnlyList<LevelChapter> Chapters { get; init; } = [];

    /// <summary>
    /// Reads and checks the content folder; a <see cref="ContentException"/> names the first file,
    /// field and rule that stop the game from starting.
    /// </summary>
    public static ContentSet Load(string contentFolder, int maxCardsPerStack = ContentValidator.AnyCardCount)
    {
        var tuning = ContentLoader.ReadTuning(contentFolder);
        var list = ContentLoader.ReadLevelList(contentFolder);
        var content = new ContentSet(
            ReadAll(contentFolder, list.TutorialLevels, "tutorialLevels"),
            ReadAll(contentFolder, list.Levels, "levels"),
            list.RandomizeAfterRotation,
            tuning)
        {
            Chapters = list.Chapters,
        };
        ContentValidator.Validate(content, maxCardsPerStack);
        return content;
    }

    private static List<LevelData> ReadAll(string folder, IReadOnlyList<string> names, string listField)
    {
        var levels = new List<LevelData>(names.Count);
        for (var i = 0; i < names.Count; i++)
        {
            levels.Add(ContentLoader.ReadLevel(folder, names[i], $"{listField}[{i}]"));
        }

        return levels;
    }
}
