using _Main.Scripts.Data.LevelData.Content;
using _Main.Scripts.Paper.Abstract.Enum;

namespace LevelLab.Tests;

/// <summary>The shipped content next to the test binary, and small level folders written for a test.</summary>
internal static class TestContent
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "content");

    public static Tuning Tuning => ContentSet.Load(Folder).Tuning;

    /// <summary>A content folder with the shipped tuning and guided first level, and the given level files (name, JSON) as its regular levels.</summary>
    public static string Write(params (string Name, string Json)[] levels)
    {
        var folder = Directory.CreateTempSubdirectory("levellab-test-").FullName;
        Directory.CreateDirectory(Path.Combine(folder, "levels"));
        File.Copy(Path.Combine(Folder, "tuning.json"), Path.Combine(folder, "tuning.json"));
        File.Copy(Path.Combine(Folder, "levels", "tutorial_1.json"), Path.Combine(folder, "levels", "tutorial_1.json"));
        foreach (var (name, json) in levels)
        {
            File.WriteAllText(Path.Combine(folder, "levels", name), json);
        }

        var list = string.Join(", ", levels.Select(l => $"\"{l.Name}\""));
        File.WriteAllText(Path.Combine(folder, "levels", "levels.json"), $$"""{ "tutorialLevels": ["tutorial_1.json"], "levels": [{{list}}], "randomizeAfterRotation": true }""");
        return folder;
    }

    /// <summary>A level file: a board, goals and spawn entries written as colour initials ("GR" is Green under Red).</summary>
    public static string Level(int columns, int rows, string goals, params string[] spawn)
    {
        var goalJson = string.Join(", ", goals.Split(' ').Select(g => $$"""{ "color": "{{Name(g[0])}}", "count": {{g[1..]}} }"""));
        var spawnJson = string.Join(", ", spawn.Select(e => "[" + string.Join(", ", e.Select(c => $"\"{Name(c)}\"")) + "]"));
        return $$"""{ "board": { "columns": {{columns}}, "rows": {{rows}}, "offsetX": 1.1, "offsetY": 1.1 }, "goals": [{{goalJson}}], "spawn": [{{spawnJson}}] }""";
    }

    public static PaperColorType Colour(char initial) => Enum.Parse<PaperColorType>(Name(initial));

    private static string Name(char initial) => initial switch
    {
        'G' => "Green",
        'R' => "Red",
        'B' => "Blue",
        'Y' => "Yellow",
        'P' => "Purple",
        _ => throw new ArgumentException($"no colour starts with {initial}"),
    };
}
