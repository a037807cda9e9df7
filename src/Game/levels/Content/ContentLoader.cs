/*
 * Turns the JSON under the content folder into tuning, level list and levels, with failures raised
 * as a ContentException that names file, field and reason. ContentSet.Load reads the tuning, then
 * the list, then calls ReadLevel once per listed name, passing the entry's place in the list so a
 * bad name is blamed on the list. All three go through Read, which handles the file and the JSON.
 * The list and the levels pass through private records with nullable members, and Require turns a
 * null into an error at its exact field; the tuning is deserialized straight into its own record.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using _Main.Scripts.Paper.Abstract.Enum;

namespace _Main.Scripts.Data.LevelData.Content;

/// <summary>
/// Reads the authored files into records. It refuses what it cannot read (a missing file, broken
/// JSON, a missing field, an unknown colour); rules about the values are the validator's.
/// </summary>
internal static class ContentLoader
{
    public const string TuningFile = "tuning.json";
    public const string LevelListFile = "levels/levels.json";
    /// <summary>
    /// ContentValidator spells the same "levels/" prefix when it matches chapters to levels, so a
    /// change here has to be made there too.
    /// </summary>
    private const string LevelFolder = "levels";

    /// <summary>
    /// Disallowing unmapped members makes a mistyped key an error instead of a silently ignored
    /// one. Required constructor parameters bite only where a record gives no default, as in
    /// CardAnimationTuning; the private records below default to null and leave that check to
    /// Require.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        RespectRequiredConstructorParameters = true,
        RespectNullableAnnotations = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,

        // A key written twice would otherwise be read as its last value, hiding the author's first one.
        AllowDuplicateProperties = false,
    };

    /// <summary>
    /// Serves both as the exact, case-sensitive list of accepted colours and as the list shown to
    /// the author when a name is unknown.
    /// </summary>
    private static readonly string[] ColorNames = Enum.GetNames<PaperColorType>();

    public static Tuning ReadTuning(string folder) => Read<Tuning>(folder, TuningFile);

    public static LevelList ReadLevelList(string folder)
    {
        var file = Read<ListFile>(folder, LevelListFile);
        return new LevelList(
            Require(file.TutorialLevels, LevelListFile, "tutorialLevels"),
            Require(file.Levels, LevelListFile, "levels"),
            Require(file.RandomizeAfterRotation, LevelListFile, "randomizeAfterRotation"),
            ReadChapters(file.Chapters));
    }

    /// <summary>
    /// Chapters are optional: an absent list gives an empty one. The index goes into the field
    /// name, so a third chapter without an idea is reported as chapters[2].idea.
    /// </summary>
    private static List<LevelChapter> ReadChapters(List<ChapterFile?>? chapters)
    {
        var read = new List<LevelChapter>();
        for (var i = 0; i < (chapters?.Count ?? 0); i++)
        {
            var field = $"chapters[{i}]";
            var chapter = Require(chapters![i], LevelListFile, field);
            read.Add(new LevelChapter(
                Require(chapter.Idea, LevelListFile, field + ".idea"),
                Require(chapter.First, LevelListFile, field + ".first")));
        }

        return read;
    }

    /// <summary>Reads the level file named by an entry of the list.</summary>
    public static LevelData ReadLevel(string folder, string name, string listField)
    {
        // Must come before the name is joined to a path, since the existence check below already
        // touches the disk.
        RequireInsideLevelFolder(folder, name, listField);
        var relative = $"{LevelFolder}/{name}";
        // Read would also notice a missing file, but would blame the level file. Checking here
        // blames the list entry that names it, such as levels[3].
        if (!System.IO.File.Exists(Path.Combine(folder, relative)))
        {
            throw new ContentException(LevelListFile, listField, $"the level file {relative} does not exist");
        }

        var file = Read<LevelFile>(folder, relative);
        var board = Require(file.Board, relative, "board");
        var level = new LevelBoard(
            Require(board.Columns, relative, "board.columns"),
            Require(board.Rows, relative, "board.rows"),
            Require(board.OffsetX, relative, "board.offsetX"),
            Require(board.OffsetY, relative, "board.offsetY"));

        var goals = new List<LevelGoal>();
        var authoredGoals = Require(file.Goals, relative, "goals");
        for (var i = 0; i < authoredGoals.Count; i++)
        {
            var field = $"goals[{i}]";
            var goal = Require(authoredGoals[i], relative, field);
            goals.Add(new LevelGoal(
                ParseColor(Require(goal.Color, relative, field + ".color"), relative, field + ".color"),
                Require(goal.Count, relative, field + ".count")));
        }

        // The order of the entries, and of the colours within each, is kept as written. An empty
        // entry passes here as an empty array and is refused later by the validator.
        var spawn = new List<IReadOnlyList<PaperColorType>>();
        var authoredSpawn = Require(file.Spawn, relative, "spawn");
        for (var i = 0; i < authoredSpawn.Count; i++)
        {
            var entry = Require(authoredSpawn[i], relative, $"spawn[{i}]");
            var colors = new PaperColorType[entry.Count];
            for (var j = 0; j < entry.Count; j++)
            {
                var field = $"spawn[{i}][{j}]";
                colors[j] = ParseColor(Require(entry[j], relative, field), relative, field);
            }

            spawn.Add(colors);
        }

        // Par is not required: a file without it leaves null, which the validator accepts. The
        // relative path becomes the level's File, used in later error messages and to find the
        // level a chapter starts with.
        return new LevelData(relative, level, goals, spawn) { Par = file.Par };
    }

    /// <summary>
    /// A level is a file of the levels folder: an absolute name, a ".." step or anything else that
    /// lands outside it would read whatever file it points at. Both separators count as steps, so a
    /// list written on one system means the same on the other.
    /// </summary>
    private static void RequireInsideLevelFolder(string folder, string name, string listField)
    {
        const string Rule = "a level is named by its file in levels/, without \"..\" and not by an absolute path";
        // The list's own strings are not checked for null by Require, so a null entry is caught
        // here together with empty and blank ones.
        if (string.IsNullOrWhiteSpace(name))
        {
            throw new ContentException(LevelListFile, listField, $"is empty: {Rule}");
        }

        var levels = Path.GetFullPath(Path.Combine(folder, LevelFolder));
        // Resolving both paths first shows where the name really lands: "../tuning.json" comes out
        // as a path that starts with "..". A target on another drive has no relative form and
        // comes back rooted, hence the second rooted test below.
        var inside = Path.GetRelativePath(levels, Path.GetFullPath(Path.Combine(levels, name)));
        // The split refuses a ".." step even when the path would end up inside, as in
        // "a/../b.json". The last test includes the separator, so a file whose name merely begins
        // with two dots is still allowed.
        if (Path.IsPathRooted(name)
            || name.Split('/', '\\').Contains("..")
            || Path.IsPathRooted(inside)
            || inside == ".."
            || inside.StartsWith(".." + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            throw new ContentException(LevelListFile, listField, $"\"{name}\" is outside the levels folder: {Rule}");
        }
    }

    private static PaperColorType ParseColor(string name, string file, string field)
    {
        // Only the names count: a number would slip through a plain enum parse.
        var index = Array.IndexOf(ColorNames, name);
        if (index < 0)
        {
            throw new ContentException(file, field, $"unknown colour \"{name}\" (known: {string.Join(", ", ColorNames)})");
        }

        return Enum.Parse<PaperColorType>(ColorNames[index]);
    }

    private static T Read<T>(string folder, string relative)
    {
        var path = Path.Combine(folder, relative);
        if (!System.IO.File.Exists(path))
        {
            throw new ContentException(relative, "(file)", $"does not exist in {folder}");
        }

        string text;
        try
        {
            // A file that vanishes after the existence check still ends in a ContentException,
            // because its exception is an IOException.
            text = System.IO.File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(relative, "(file)", $"cannot be read: {e.Message}");
        }

        try
        {
            // The JSON text null deserializes to null without an error, so it is refused here.
            // This ContentException is not a JsonException and passes the catch below untouched.
            return JsonSerializer.Deserialize<T>(text, Options)
                ?? throw new ContentException(relative, "(file)", "holds null instead of an object");
        }
        catch (JsonException e)
        {
            var field = string.IsNullOrEmpty(e.Path) || e.Path == "$" ? "(file)" : e.Path.TrimStart('$', '.');
            var line = e.LineNumber is { } n ? $" (line {n + 1})" : string.Empty;
            throw new ContentException(relative, field, $"unreadable JSON{line}: {Explain(e)}");
        }
    }

    /// <summary>The serializer's reason in the author's terms, without the loader's type names.</summary>
    private static string Explain(JsonException e)
    {
        // The cases are told apart by the serializer's English wording. A message that matches
        // none of them is still reported, only less plainly, by the last step.
        var message = e.Message;
        if (message.Contains("could not be mapped to any .NET member", StringComparison.Ordinal))
        {
            return "unknown field";
        }

        if (message.StartsWith("Duplicate property", StringComparison.Ordinal))
        {
            return "the key is written twice";
        }

        if (message.Contains("could not be converted", StringComparison.Ordinal))
        {
            return "a value of the wrong kind";
        }

        var missing = message.IndexOf("missing required properties including:", StringComparison.Ordinal);
        if (missing >= 0)
        {
            return "missing " + message[(missing + "missing required properties including:".Length)..].Trim().TrimEnd('.');
        }

        // Cuts the path and position the serializer appends, since the caller already reports
        // both.
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }

    /// <summary>
    /// Two overloads are needed because T? is a plain reference for classes but a Nullable for
    /// structs, which the second one unwraps. Only null counts as missing: a written 0 or false
    /// passes, and an explicit JSON null is reported like an absent key.
    /// </summary>
    private static T Require<T>(T? value, string file, string field)
        where T : class =>
        value ?? throw new ContentException(file, field, "is missing");

    private static T Require<T>(T? value, string file, string field)
        where T : struct =>
        value ?? throw new ContentException(file, field, "is missing");

    private sealed record ListFile(
        List<string>? TutorialLevels = null,
        List<string>? Levels = null,
        bool? RandomizeAfterRotation = null,
        List<ChapterFile?>? Chapters = null);

    private sealed record ChapterFile(string? Idea = null, string? First = null);

    /// <summary>
    /// Nullable at each level of nesting, so a null inside the lists reaches Require and is
    /// reported at its own place, such as spawn[2][0].
    /// </summary>
    private sealed record LevelFile(
        BoardFile? Board = null,
        List<GoalFile?>? Goals = null,
        List<List<string?>?>? Spawn = null,
        int? Par = null);

    private sealed record BoardFile(int? Columns = null, int? Rows = null, float? OffsetX = null, float? OffsetY = null);

    private sealed record GoalFile(string? Color = null, int? Count = null);
}
