using _Main.Scripts.Data.LevelData.Content;
using Zelmor.LevelSystem;

namespace _Main.Scripts.Progress;

/// <summary>
/// Every level by its number as the game shows it, grouped as the map shows them: the guided levels
/// first, then the chapters of the regular levels.
/// </summary>
public sealed class LevelBook
{
    private const string StarsKeyPrefix = "Stars.";
    private const string GuidedHeading = "First steps";
    private const string UnnamedHeading = "Levels";
    private const string LevelFolder = "levels/";
    private const string FileExtension = ".json";

    private readonly Dictionary<Level, LevelEntry> _byTemplate = [];

    private LevelBook(IReadOnlyList<MapChapter> chapters)
    {
        Chapters = chapters;
        foreach (var chapter in chapters)
        {
            foreach (var entry in chapter.Levels)
            {
                _byTemplate[entry.Template] = entry;
                LastNumber = Math.Max(LastNumber, entry.Number);
            }
        }
    }

    public IReadOnlyList<MapChapter> Chapters { get; }

    /// <summary>The highest number that names a level of the list; past it the regular levels come round again.</summary>
    public int LastNumber { get; }

    /// <summary>The book of a content set and the templates made from it, list for list.</summary>
    public static LevelBook Create(ContentSet content, IReadOnlyList<Level> tutorialTemplates, IReadOnlyList<Level> templates)
    {
        var chapters = new List<MapChapter>();
        var guided = new List<LevelEntry>();
        for (var i = 0; i < content.TutorialLevels.Count; i++)
        {
            guided.Add(Entry(i + 1, content.TutorialLevels[i], tutorialTemplates[i]));
        }

        if (guided.Count > 0)
        {
            chapters.Add(new MapChapter(GuidedHeading, guided, IsAnnounced: false));
        }

        var starts = content.Chapters.Select(chapter => IndexOf(content.Levels, chapter.First)).ToList();
        if (starts.Count == 0 || starts[0] != 0)
        {
            starts.Insert(0, 0);
        }

        for (var c = 0; c < starts.Count; c++)
        {
            var end = c + 1 < starts.Count ? starts[c + 1] : content.Levels.Count;
            var levels = new List<LevelEntry>();
            for (var i = starts[c]; i < end; i++)
            {
                levels.Add(Entry(guided.Count + i + 1, content.Levels[i], templates[i]));
            }

            var named = content.Chapters.Count == starts.Count;
            if (levels.Count > 0)
            {
                chapters.Add(new MapChapter(named ? content.Chapters[c].Idea : UnnamedHeading, levels, IsAnnounced: named));
            }
        }

        return new LevelBook(chapters);
    }

    /// <summary>The level a template belongs to; none for a template the book was not made with.</summary>
    public LevelEntry? Find(Level? template) => template is not null && _byTemplate.TryGetValue(template, out var entry) ? entry : null;

    /// <summary>The chapter whose card this level brings, as the chapter's first level, or none.</summary>
    public MapChapter? ChapterBegunBy(LevelEntry entry)
    {
        foreach (var chapter in Chapters)
        {
            if (chapter.IsAnnounced && chapter.Levels[0] == entry)
            {
                return chapter;
            }
        }

        return null;
    }

    /// <summary>The key of a level file's best stars: its name inside the levels folder without the extension.</summary>
    private static string StarsKey(string file)
    {
        var name = file.StartsWith(LevelFolder, StringComparison.Ordinal) ? file[LevelFolder.Length..] : file;
        if (name.EndsWith(FileExtension, StringComparison.Ordinal))
        {
            name = name[..^FileExtension.Length];
        }

        return StarsKeyPrefix + name;
    }

    private static LevelEntry Entry(int number, LevelData data, Level template) =>
        new(number, StarsKey(data.File), data.Par, template);

    private static int IndexOf(IReadOnlyList<LevelData> levels, string first)
    {
        for (var i = 0; i < levels.Count; i++)
        {
            if (string.Equals(levels[i].File, LevelFolder + first, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return 0;
    }
}
