using _Main.Scripts.Data.LevelData.Content;
using _Main.Scripts.Paper.Abstract.Enum;
using Game.Tests.Harness;

namespace Game.Tests.Frame;

public sealed class ContentValidationTests : IDisposable
{
    private readonly ContentCopy _copy = new();

    public void Dispose() => _copy.Dispose();

    private void Edit(string file, string pattern, string replacement) => _copy.Edit(file, pattern, replacement);

    [Fact]
    public void TheShippedContentLoads()
    {
        var content = ContentSet.Load(GameHarness.DefaultContentFolder);

        var tutorial = Assert.Single(content.TutorialLevels);
        Assert.Equal(new LevelBoard(5, 5, 1.1f, 1.1f), tutorial.Board);
        Assert.Equal([PaperColorType.Blue, PaperColorType.Red], tutorial.Spawn[0]);
        Assert.Equal([PaperColorType.Green, PaperColorType.Red], tutorial.Spawn[1]);
        Assert.Equal(["level_1", "level_2", "level_3"], content.Levels.Select(l => l.Name));
        Assert.Equal(
            Enum.GetValues<PaperColorType>(),
            content.Levels.SelectMany(l => l.Spawn).SelectMany(e => e).Distinct().Order());
        Assert.True(content.RandomizeAfterRotation);
        Assert.Equal(new CardAnimationTuning(0.3f, 0.3f, 0.6f, 0.05f, 0.2f, 0.4f), content.Tuning.CardAnimation);
        Assert.Equal(new DragTuning(1f, 0f, 20f, 0.3f), content.Tuning.Drag);
        Assert.Equal(new MergeTuning(0.35f, 0.3f), content.Tuning.Merge);
        Assert.Equal(new LoadingTuning(4f, 5f), content.Tuning.Loading);
        Assert.True(content.Tuning.Haptics.HapticsEnabled);
    }

    public static TheoryData<string, string, string, string, string, string> BrokenFiles => new()
    {
        // edited file, pattern, replacement → refused file, field, rule
        { "levels/level_1.json", @"^\{", "{ \"board\": ", "levels/level_1.json", "board", "unreadable JSON" },
        { "levels/level_2.json", @"""rows"": 5", "\"rows\": \"five\"", "levels/level_2.json", "board.rows", "a value of the wrong kind" },
        { "tuning.json", @"""rotateDuration"": 0.4", "\"spinDuration\": 0.4", "tuning.json", "cardAnimation.spinDuration", "unknown field" },
        { "tuning.json", @",\s*""rotateDuration"": 0.4", "", "tuning.json", "cardAnimation", "missing 'rotateDuration'" },
        { "levels/level_2.json", @"""Red"", ""Yellow""", "\"Red\", \"Pink\"", "levels/level_2.json", "spawn[3][1]", "unknown colour \"Pink\"" },
        { "levels/level_3.json", @"""Purple"", ""count""", "\"purple\", \"count\"", "levels/level_3.json", "goals[0].color", "unknown colour \"purple\"" },
        { "levels/level_1.json", @"""Green"", ""Green""", "\"2\", \"Green\"", "levels/level_1.json", "spawn[0][0]", "unknown colour \"2\"" },
        { "levels/level_1.json", @"""columns"": 4", "\"columns\": 0", "levels/level_1.json", "board.columns", "must be at least 1" },
        { "levels/level_3.json", @"""rows"": 6", "\"rows\": -1", "levels/level_3.json", "board.rows", "must be at least 1" },
        { "levels/level_1.json", @"""offsetY"": 1.1", "\"offsetY\": 0", "levels/level_1.json", "board.offsetY", "must be above 0" },
        { "levels/level_2.json", @"""offsetX"": 1.1, ", "", "levels/level_2.json", "board.offsetX", "is missing" },
        { "levels/tutorial_1.json", @"\[""Blue"", ""Blue""\],.*?\[""Yellow"", ""Yellow""\]", "[\"Blue\", \"Blue\"]", "levels/tutorial_1.json", "spawn", "needs at least 4 entries, has 3" },
        { "levels/tutorial_1.json", @"""columns"": 5", "\"columns\": 3", "levels/tutorial_1.json", "board", "the first level needs at least 4 columns and 3 rows" },
        { "levels/tutorial_1.json", @"""rows"": 5", "\"rows\": 2", "levels/tutorial_1.json", "board", "so that cells (2, 2) and (3, 2) exist" },
        { "levels/levels.json", @"\[""level_1.json"", ""level_2.json"", ""level_3.json""\]", "[]", "levels/levels.json", "levels", "needs at least one regular level" },
        { "levels/levels.json", @"""level_3.json""", "\"level_3.json\", \"level_9.json\"", "levels/levels.json", "levels[3]", "levels/level_9.json does not exist" },
        { "levels/levels.json", @"""randomizeAfterRotation"": true", "\"shuffle\": true", "levels/levels.json", "shuffle", "unreadable JSON" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void EachRuleRefusesItsBadFileWithItsMessage(string edited, string pattern, string replacement, string file, string field, string rule)
    {
        Edit(edited, pattern, replacement);

        var refused = Assert.Throws<ContentException>(() => ContentSet.Load(_copy.Folder));

        Assert.Equal((file, field), (refused.File, refused.Field));
        Assert.Contains(rule, refused.Rule);
        Assert.Equal($"{file}: {field}: {refused.Rule}", refused.Message);
    }

    [Fact]
    public void WithoutTutorialLevelsTheFirstRegularLevelMustHoldTheTutorialCells()
    {
        Edit("levels/levels.json", @"""tutorial_1.json""", string.Empty);
        Assert.NotNull(ContentSet.Load(_copy.Folder));
        Edit("levels/level_1.json", @"""columns"": 4", "\"columns\": 3");

        var refused = Assert.Throws<ContentException>(() => ContentSet.Load(_copy.Folder));

        Assert.Equal(("levels/level_1.json", "board"), (refused.File, refused.Field));
    }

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

    [Theory]
    [InlineData(4, null)]
    [InlineData(3, "levels/level_1.json: spawn[10]: has 4 colours, more than the 3 cards a stack holds")]
    public void ASpawnEntryMustFitTheStackTemplate(int cards, string? message)
    {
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

    [Fact]
    public void TheHarnessReportsRefusedContentAsAnError()
    {
        Edit("levels/level_1.json", @"""columns"": 4", "\"columns\": 0");

        var refused = Assert.Throws<ContentException>(() => new GameHarness(_copy.Folder));

        Assert.Equal("board.columns", refused.Field);
    }
}
