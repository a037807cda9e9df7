using _Main.Scripts.Data.LevelData.Content;
using Authoring;

namespace LevelLab.Rating;

/// <summary>
/// The levels to rate, read and checked the way the game reads them at start-up. A content
/// folder, its levels folder or its level list gives the whole set in play order; a single level
/// file is rated on its own, with the tuning (and the tutorial levels, for the checks) of the
/// content folder it sits in.
/// </summary>
internal sealed class RatingSet
{
    private RatingSet(string source, string contentFolder, IReadOnlyList<RatedLevel> levels, Tuning tuning, bool wholeSet)
    {
        Source = source;
        ContentFolder = contentFolder;
        Levels = levels;
        Tuning = tuning;
        WholeSet = wholeSet;
    }

    /// <summary>The path as given, for workers that load the same set.</summary>
    public string Source { get; }

    /// <summary>The content folder the levels' file names are relative to.</summary>
    public string ContentFolder { get; }

    public IReadOnlyList<RatedLevel> Levels { get; }

    public Tuning Tuning { get; }

    /// <summary>True for a whole set, whose order the set's rules judge; false for one file.</summary>
    public bool WholeSet { get; }

    /// <summary>Reads the set or the file; a <see cref="ContentException"/> names what the game would refuse.</summary>
    public static RatingSet Load(string path)
    {
        var full = Path.GetFullPath(path);
        if (File.Exists(full) && !Path.GetFileName(full).Equals("levels.json", StringComparison.OrdinalIgnoreCase))
        {
            return LoadFile(path, full);
        }

        var folder = File.Exists(full) ? Path.GetDirectoryName(full)! : full;
        var content = File.Exists(Path.Combine(folder, "tuning.json")) ? folder : Path.GetDirectoryName(folder) ?? folder;
        var set = ContentSet.Load(content, BoardTemplates.MaxStackCards);
        var levels = new List<RatedLevel>();
        foreach (var level in set.TutorialLevels)
        {
            levels.Add(new RatedLevel(levels.Count + 1, level, Guided: true));
        }

        foreach (var level in set.Levels)
        {
            levels.Add(new RatedLevel(levels.Count + 1, level, Guided: false));
        }

        return new RatingSet(path, content, levels, set.Tuning, wholeSet: true);
    }

    /// <summary>
    /// One file, checked as the only regular level of a copy of its content folder: the game's
    /// own loader and checks, without touching the folder the author works in.
    /// </summary>
    private static RatingSet LoadFile(string path, string file)
    {
        var levelsFolder = Path.GetDirectoryName(file)!;
        var content = Path.GetDirectoryName(levelsFolder)!;
        var name = Path.GetFileName(file);
        if (TutorialLevels(levelsFolder).Contains(name))
        {
            // A tutorial level is played with its guidance, as the set plays it.
            var whole = Load(levelsFolder);
            return new RatingSet(path, whole.ContentFolder, [.. whole.Levels.Where(l => l.Guided && Path.GetFileName(l.Data.File) == name)], whole.Tuning, wholeSet: false);
        }

        var copy = Directory.CreateTempSubdirectory("levellab-file-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(copy, "levels"));
            var tuning = Path.Combine(content, "tuning.json");
            if (File.Exists(tuning))
            {
                File.Copy(tuning, Path.Combine(copy, "tuning.json"));
            }

            File.Copy(file, Path.Combine(copy, "levels", name));
            var tutorials = TutorialLevels(levelsFolder).Where(t => t != name).ToList();
            foreach (var tutorial in tutorials)
            {
                File.Copy(Path.Combine(levelsFolder, tutorial), Path.Combine(copy, "levels", tutorial));
            }

            var list = new { tutorialLevels = tutorials, levels = new[] { name }, randomizeAfterRotation = true };
            File.WriteAllText(Path.Combine(copy, "levels", "levels.json"), System.Text.Json.JsonSerializer.Serialize(list));
            var set = ContentSet.Load(copy, BoardTemplates.MaxStackCards);
            var level = set.Levels[0] with { File = Path.GetRelativePath(content, file).Replace('\\', '/') };
            return new RatingSet(path, content, [new RatedLevel(NumberInSet(levelsFolder, name, set.TutorialLevels.Count), level, Guided: false)], set.Tuning, wholeSet: false);
        }
        catch (ContentException e)
        {
            // The message names the file as the author knows it, not the copy.
            throw new ContentException(e.File.StartsWith("levels/", StringComparison.Ordinal) ? Path.GetRelativePath(content, Path.Combine(levelsFolder, e.File["levels/".Length..])).Replace('\\', '/') : e.File, e.Field, e.Rule);
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }

    /// <summary>The level's number in the game when its set lists it; else the first after the tutorial levels.</summary>
    private static int NumberInSet(string levelsFolder, string name, int tutorials)
    {
        var regular = ListedNames(levelsFolder, "levels");
        var at = regular.IndexOf(name);
        return tutorials + 1 + Math.Max(0, at);
    }

    private static List<string> TutorialLevels(string levelsFolder) =>
        [.. ListedNames(levelsFolder, "tutorialLevels").Where(n => File.Exists(Path.Combine(levelsFolder, n)))];

    /// <summary>The names a field of the folder's levels.json lists; none when there is no list or it cannot be read.</summary>
    private static List<string> ListedNames(string levelsFolder, string field)
    {
        var list = Path.Combine(levelsFolder, "levels.json");
        if (!File.Exists(list))
        {
            return [];
        }

        try
        {
            using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(list));
            return json.RootElement.TryGetProperty(field, out var names) && names.ValueKind == System.Text.Json.JsonValueKind.Array
                ? [.. names.EnumerateArray().Where(n => n.ValueKind == System.Text.Json.JsonValueKind.String).Select(n => n.GetString()!)]
                : [];
        }
        catch (System.Text.Json.JsonException)
        {
            // A broken list is the set's problem; the file is rated on its own.
            return [];
        }
    }
}
