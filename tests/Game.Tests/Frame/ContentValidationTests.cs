/*
 * Checks that the real content loads with known values, then breaks copies of it and checks how
 * ContentSet.Load refuses them. Edits go through ContentCopy as regular expression replacements,
 * and a refusal is judged by the File, Field and Rule of its ContentException. The cases cover
 * JSON structure, colours, board sizes, level lists, chapters, paths, missing files and stack
 * size. The last test loads through GameHarness instead, to see that the same error comes out of
 * it.
 */
using System.Text.Json;
using _Main.Scripts.Data.LevelData.Content;
using _Main.Scripts.Paper.Abstract.Enum;
using Game.Tests.Harness;

namespace Game.Tests.Frame;

public sealed class ContentValidationTests : IDisposable
{
    private readonly ContentCopy _copy = new();

    public void Dispose() => _copy.Dispose();

    private void Edit(string file, string pattern, string replacement) => _copy.Edit(file, pattern, replacement);

    /// <summary>
    /// These numbers repeat the content files, so a deliberate change to the tutorial, a chapter or
    /// the tuning has to be made here too.
    /// </summary>
    [Fact]
    public void TheShippedContentLoads()
    {
        var content = ContentSet.Load(GameHarness.DefaultContentFolder);

        var tutorial = Assert.Single(content.TutorialLevels);
        Assert.Equal(new LevelBoard(5, 5, 1.1f, 1.1f), tutorial.Board);
        Assert.Equal([PaperColorType.Blue, PaperColorType.Red], tutorial.Spawn[0]);
        Assert.Equal([PaperColorType.Green, PaperColorType.Red], tutorial.Spawn[1]);
        Assert.Equal(["level_1", "level_2", "level_3"], content.Levels.Take(3).Select(l => l.Name));
        // Every colour in the enum must appear in some regular level's spawn list, so adding a
        // colour without using it in a level fails here.
        Assert.Equal(
            Enum.GetValues<PaperColorType>(),
            content.Levels.SelectMany(l => l.Spawn).SelectMany(e => e).Distinct().Order());
        Assert.True(content.RandomizeAfterRotation);
        Assert.Equal(new LevelChapter("A fourth colour", "level_4.json"), content.Chapters[1]);
        Assert.Equal(new CardAnimationTuning(0.3f, 0.3f, 0.6f, 0.05f, 0.2f, 0.4f), content.Tuning.CardAnimation);
        Assert.Equal(new DragTuning(1f, 0f, 20f, 0.3f), content.Tuning.Drag);
        Assert.Equal(new MergeTuning(0.35f, 0.3f), content.Tuning.Merge);
        Assert.Equal(new LoadingTuning(4f, 5f), content.Tuning.Loading);
        Assert.True(content.Tuning.Haptics.HapticsEnabled);
    }

    /// <summary>
    /// The last column is only a part of the rule's text. Colour names are matched exactly: "green"
    /// fails for its case, and "2" must fail even though .NET's enum parsing would accept a number
    /// in a string. The doubled "par" row adds a second value at the top of a file that already has
    /// one, so a repeated field is refused instead of one value quietly winning.
    /// </summary>
    public static TheoryData<string, string, string, string, string, string> BrokenFiles => new()
    {
        // edited file, pattern, replacement → refused file, field, rule
        { "levels/level_1.json", @"^\{", "{ \"board\": ", "levels/level_1.json", "board", "unreadable JSON" },
        { "levels/level_1.json", @"""rows"": 5", "\"rows\": \"five\"", "levels/level_1.json", "board.rows", "a value of the wrong kind" },
        { "tuning.json", @"""rotateDuration"": 0.4", "\"spinDuration\": 0.4", "tuning.json", "cardAnimation.spinDuration", "unknown field" },
        { "tuning.json", @",\s*""rotateDuration"": 0.4", "", "tuning.json", "cardAnimation", "missing 'rotateDuration'" },
        { "levels/level_1.json", @"\[""Blue"", ""Red""\]", "[\"Blue\", \"Pink\"]", "levels/level_1.json", "spawn[3][1]", "unknown colour \"Pink\"" },
        { "levels/level_1.json", @"""Green"", ""count""", "\"green\", \"count\"", "levels/level_1.json", "goals[0].color", "unknown colour \"green\"" },
        { "levels/level_1.json", @"""Green"", ""Green""", "\"2\", \"Green\"", "levels/level_1.json", "spawn[0][0]", "unknown colour \"2\"" },
        { "levels/level_1.json", @"""columns"": 4", "\"columns\": 0", "levels/level_1.json", "board.columns", "must be at least 1" },
        { "levels/level_1.json", @"""rows"": 5", "\"rows\": -1", "levels/level_1.json", "board.rows", "must be at least 1" },
        { "levels/level_1.json", @"""offsetY"": 1.1", "\"offsetY\": 0", "levels/level_1.json", "board.offsetY", "must be above 0" },
        { "levels/level_1.json", @"""offsetX"": 1.1, ", "", "levels/level_1.json", "board.offsetX", "is missing" },
        { "levels/tutorial_1.json", @"\[""Blue"", ""Blue""\],.*?\[""Yellow"", ""Yellow""\]", "[\"Blue\", \"Blue\"]", "levels/tutorial_1.json", "spawn", "needs at least 4 entries, has 3" },
        { "levels/tutorial_1.json", @"""columns"": 5", "\"columns\": 3", "levels/tutorial_1.json", "board", "the first level needs at least 4 columns and 3 rows" },
        { "levels/tutorial_1.json", @"""rows"": 5", "\"rows\": 2", "levels/tutorial_1.json", "board", "so that cells (2, 2) and (3, 2) exist" },
        { "levels/levels.json", @"""levels"": \[.*?\]", "\"levels\": []", "levels/levels.json", "levels", "needs at least one regular level" },
        { "levels/levels.json", @"""level_3.json""", "\"level_3.json\", \"level_99.json\"", "levels/levels.json", "levels[3]", "levels/level_99.json does not exist" },
        { "levels/levels.json", @"""randomizeAfterRotation"": true", "\"shuffle\": true", "levels/levels.json", "shuffle", "unreadable JSON" },
        { "levels/level_2.json", @"""par"": \d+", "\"par\": 0", "levels/level_2.json", "par", "must be at least 1 drop, is 0" },
        { "levels/level_2.json", @"^\{", "{ \"par\": 3,", "levels/level_2.json", "par", "written twice" },
        { "levels/levels.json", @"""first"": ""level_4.json""", "\"first\": \"level_99.json\"", "levels/levels.json", "chapters[1].first", "\"level_99.json\" is not in the regular levels" },
        { "levels/levels.json", @"""first"": ""level_1.json""", "\"first\": \"level_2.json\"", "levels/levels.json", "chapters[0].first", "must begin at the first regular level, level_1.json" },
        { "levels/levels.json", @"""first"": ""level_10.json""", "\"first\": \"level_3.json\"", "levels/levels.json", "chapters[2].first", "must come after the first level of the chapter before it" },
        { "levels/levels.json", @"""idea"": ""A fourth colour""", "\"idea\": \" \"", "levels/levels.json", "chapters[1].idea", "is empty" },
        { "levels/levels.json", @", ""first"": ""level_4.json""", "", "levels/levels.json", "chapters[1].first", "is missing" },
    };

    /// <summary>
    /// Each case breaks one thing in a fresh copy, so the reported field can only come from that
    /// edit.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void EachRuleRefusesItsBadFileWithItsMessage(string edited, string pattern, string replacement, string file, string field, string rule)
    {
        Edit(edited, pattern, replacement);

        var refused = Assert.Throws<ContentException>(() => ContentSet.Load(_copy.Folder));

        // Comparing both as one tuple shows file and field together when the test fails.
        Assert.Equal((file, field), (refused.File, refused.Field));
        Assert.Contains(rule, refused.Rule);
        // The message is put together as file, field and rule, joined by a colon and a space; this
        // holds whatever the rule says.
        Assert.Equal($"{file}: {field}: {refused.Rule}", refused.Message);
    }

    // A good level file beside the levels folder: naming it must be refused, not load it.
    [Theory]
    [InlineData("../outside.json")]
    [InlineData("..\\outside.json")]
    [InlineData("more/../../outside.json")]
    [InlineData("more/../level_2.json")]
    [InlineData("{content}/outside.json")]
    [InlineData("{content}/levels/level_2.json")]
    public void ALevelNameThatLeavesTheLevelsFolderIsRefused(string name)
    {
        // The copy is a valid level that does exist, so a refusal can only be about its path.
        // "more/../level_2.json" would even end up inside the levels folder, yet it is refused
        // because ".." itself is not allowed.
        File.Copy(Path.Combine(_copy.Folder, "levels/level_2.json"), Path.Combine(_copy.Folder, "outside.json"));
        // The copy's folder is known only at run time, so the placeholder is filled in here to
        // make a real absolute path.
        var entry = name.Replace("{content}", _copy.Folder, StringComparison.Ordinal);
        // Serializing adds the quotes and escapes backslashes; pasted in raw, "..\outside.json"
        // would be broken JSON and fail for the wrong reason. The new entry follows the third
        // level, hence index 3 in the message.
        Edit("levels/levels.json", @"""level_3.json""", $"\"level_3.json\", {JsonSerializer.Serialize(entry)}");

        var refused = Assert.Throws<ContentException>(() => ContentSet.Load(_copy.Folder));

        // The message quotes the entry as it was written, not the path it resolves to.
        Assert.Equal(
            $"levels/levels.json: levels[3]: \"{entry}\" is outside the levels folder: a level is named by its file in levels/, without \"..\" and not by an absolute path",
            refused.Message);
    }

    /// <summary>
    /// The entries are raw JSON: an empty string, one of spaces only, and a null, which must end in
    /// the same "is empty" refusal and not in a null reference error.
    /// </summary>
    [Theory]
    [InlineData("\"\"")]
    [InlineData("\"  \"")]
    [InlineData("null")]
    public void AnEmptyLevelNameIsRefused(string entry)
    {
        Edit("levels/levels.json", @"""level_3.json""", $"\"level_3.json\", {entry}");

        var refused = Assert.Throws<ContentException>(() => ContentSet.Load(_copy.Folder));

        Assert.StartsWith("levels/levels.json: levels[3]: is empty", refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ALevelInAFolderUnderTheLevelsFolderLoads()
    {
        Directory.CreateDirectory(Path.Combine(_copy.Folder, "levels/more"));
        // Moves the file instead of copying it, so the load can succeed only by following the new
        // path. No chapter begins at level_2.json, so renaming its entry breaks no other rule.
        File.Move(Path.Combine(_copy.Folder, "levels/level_2.json"), Path.Combine(_copy.Folder, "levels/more/level_2.json"));
        Edit("levels/levels.json", @"""level_2.json""", "\"./more/level_2.json\"");

        var content = ContentSet.Load(_copy.Folder);

        // The listed name is joined to the folder as it stands, with "./" kept, so File is not a
        // normalised path.
        Assert.Equal("levels/./more/level_2.json", content.Levels[1].File);
    }

    [Fact]
    public void WithoutTutorialLevelsTheFirstRegularLevelMustHoldTheTutorialCells()
    {
        // Removing the only name leaves an empty tutorial list, which is allowed; the load that
        // follows proves it before the second edit.
        Edit("levels/levels.json", @"""tutorial_1.json""", string.Empty);
        Assert.NotNull(ContentSet.Load(_copy.Folder));
        // With no tutorial, level_1 is the first level played and takes over its rule: at least 4
        // columns and 3 rows, so that cells (2, 2) and (3, 2) exist. Three columns have indexes 0
        // to 2, so (3, 2) is gone.
        Edit("levels/level_1.json", @"""columns"": 4", "\"columns\": 3");

        var refused = Assert.Throws<ContentException>(() => ContentSet.Load(_copy.Folder));

        Assert.Equal(("levels/level_1.json", "board"), (refused.File, refused.Field));
    }

    /// <summary>
    /// Both files are required, and the error must name the missing one by its path inside the
    /// content folder, not by a full path on disk.
    /// </summary>
    [Theory]
    [InlineData("tuning.json")]
    [InlineData("levels/levels.json")]
    public void AMissingFileIsRefusedByName(string file)
    {
        File.Delete(Path.Combine(_copy.Folder, file));

        var refused = Assert.Throws<ContentException>(() => ContentSet.Load(_copy.Folder));

        Assert.Equal(file, refused.File);
        Assert.Contains("does not exist", refused.Rule);
    }

    /// <summary>
    /// A null message means that the content must load. With the real template size every stack
    /// fits; with a limit of 3, the entry at spawn[10] with its 4 colours is one too many.
    /// </summary>
    [Theory]
    [InlineData(Authoring.BoardTemplates.MaxStackCards, null)]
    [InlineData(3, "levels/level_1.json: spawn[10]: has 4 colours, more than the 3 cards a stack holds")]
    public void ASpawnEntryMustFitTheStackTemplate(int cards, string? message)
    {
        // The load is wrapped in a lambda so that one expression serves both branches: called
        // directly in one, handed to Throws in the other.
        var load = () => ContentSet.Load(_copy.Folder, maxCardsPerStack: cards);
        if (message is null)
        {
            Assert.NotNull(load());
        }
        else
        {
            Assert.Equal(message, Assert.Throws<ContentException>(load).Message);
        }
    }

    /// <summary>
    /// The harness loads content in its constructor and must let the ContentException through
    /// unwrapped, since Throws does not accept another type around it.
    /// </summary>
    [Fact]
    public void TheHarnessReportsRefusedContentAsAnError()
    {
        Edit("levels/level_1.json", @"""columns"": 4", "\"columns\": 0");

        var refused = Assert.Throws<ContentException>(() => new GameHarness(_copy.Folder));

        Assert.Equal("board.columns", refused.Field);
    }
}
