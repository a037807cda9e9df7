/*
 * Edits one value in a private copy of the content folder and loads it with ContentSet.Load. The
 * first table lists values that parse but break a rule, each with the complete error message; the
 * second lists values exactly on or just inside a limit, which must load. Together they fix both
 * sides of each boundary they share, so moving a limit means changing both tables.
 */
using _Main.Scripts.Data.LevelData.Content;
using Game.Tests.Harness;

namespace Game.Tests.Frame;

/// <summary>Values that read well as JSON but leave a level unplayable or the tuning meaningless.</summary>
public sealed class ContentRuleTests : IDisposable
{
    /// <summary>
    /// Each test case gets its own copy, removed afterwards, so edits never pile up or reach the
    /// real content.
    /// </summary>
    private readonly ContentCopy _copy = new();

    public void Dispose() => _copy.Dispose();

    /// <summary>
    /// Patterns are regular expressions in verbatim strings, where "" stands for one quote;
    /// replacements use ordinary escapes. The 300 by 300 board is reported for its columns only, so
    /// the first broken rule ends the check. 1e39 is valid JSON but exceeds the largest float,
    /// about 3.4e38, and needs its own message. The last row breaks a rule between two fields: a
    /// minimum of 6 against a maximum of 5.
    /// </summary>
    public static TheoryData<string, string, string, string> Refusals => new()
    {
        // edited file, pattern, replacement → the whole message
        { "levels/level_1.json", @"""count"": 10", "\"count\": 0", "levels/level_1.json: goals[0].count: must be at least 1, is 0" },
        { "levels/level_2.json", @"""count"": 8", "\"count\": -3", "levels/level_2.json: goals[2].count: must be at least 1, is -3" },
        { "levels/level_3.json", @"""Red"", ""count""", "\"Green\", \"count\"", "levels/level_3.json: goals[2].color: no spawn entry holds a Green paper, so the goal can never be met" },
        { "levels/level_2.json", @"""Green"", ""count""", "\"Blue\", \"count\"", "levels/level_2.json: goals[2].color: Blue already has a goal, goals[0]; a colour has one goal at most" },
        { "levels/level_3.json", @"\[""Yellow"", ""Red""\]", "[]", "levels/level_3.json: spawn[2]: is empty: every stack needs at least one paper" },
        { "levels/level_2.json", @"""columns"": 5, ""rows"": 5", "\"columns\": 1, \"rows\": 1", "levels/level_2.json: board: a board of a single cell cannot be played: a stack dropped there never finishes its merge; it needs at least 2 cells" },
        { "levels/level_3.json", @"""columns"": 5", "\"columns\": 17", "levels/level_3.json: board.columns: must be at most 16, is 17: a wider board is drawn too small to play" },
        { "levels/level_1.json", @"""rows"": 5", "\"rows\": 25", "levels/level_1.json: board.rows: must be at most 24, is 25: a deeper board is drawn too small to play" },
        { "levels/level_1.json", @"""columns"": 4, ""rows"": 5", "\"columns\": 300, \"rows\": 300", "levels/level_1.json: board.columns: must be at most 16, is 300: a wider board is drawn too small to play" },
        { "tuning.json", @"""openDuration"": 0.3", "\"openDuration\": -0.1", "tuning.json: cardAnimation.openDuration: is a duration and must not be below 0, is -0.1" },
        { "tuning.json", @"""rotateDuration"": 0.4", "\"rotateDuration\": -2", "tuning.json: cardAnimation.rotateDuration: is a duration and must not be below 0, is -2" },
        { "tuning.json", @"""moveToHolderDuration"": 0.3", "\"moveToHolderDuration\": -0.3", "tuning.json: drag.moveToHolderDuration: is a duration and must not be below 0, is -0.3" },
        { "tuning.json", @"""secondMatchDuration"": 0.3", "\"secondMatchDuration\": -1", "tuning.json: merge.secondMatchDuration: is a duration and must not be below 0, is -1" },
        { "tuning.json", @"""minLoadingDuration"": 4", "\"minLoadingDuration\": -4", "tuning.json: loading.minLoadingDuration: is a duration and must not be below 0, is -4" },
        { "tuning.json", @"""closeDuration"": 0.3", "\"closeDuration\": 1e39", "tuning.json: cardAnimation.closeDuration: is too large to be read as a number" },
        { "levels/level_3.json", @"""offsetY"": 1.1", "\"offsetY\": 1e39", "levels/level_3.json: board.offsetY: is too large to be read as a number" },
        { "tuning.json", @"""dragSpeed"": 20", "\"dragSpeed\": 0", "tuning.json: drag.dragSpeed: must be above 0, is 0" },
        { "tuning.json", @"""dragSpeed"": 20", "\"dragSpeed\": -20", "tuning.json: drag.dragSpeed: must be above 0, is -20" },
        { "tuning.json", @"""minLoadingDuration"": 4", "\"minLoadingDuration\": 6", "tuning.json: loading.minLoadingDuration: must not be above maxLoadingDuration (5), is 6" },
    };

    /// <summary>
    /// Each case changes one file and expects the load to stop at exactly that change.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void AnUnplayableValueIsRefusedWithItsMessage(string file, string pattern, string replacement, string message)
    {
        _copy.Edit(file, pattern, replacement);

        // Throws accepts only this exact exception type, so a raw JSON or conversion error
        // escaping from the loader fails the test.
        var refused = Assert.Throws<ContentException>(() => ContentSet.Load(_copy.Folder));

        // Compares the whole text, file and field path included, so any rewording in the loader
        // must be repeated in the table.
        Assert.Equal(message, refused.Message);
    }

    /// <summary>
    /// These are the partners of the refusals: 1 by 2 is the smallest board with two cells, 16 by
    /// 24 the largest allowed, a goal may ask for 1 paper, a duration may be 0, and
    /// minLoadingDuration may equal the maximum of 5. Drag speed must be above 0 and not merely at
    /// it, so its case is 0.01.
    /// </summary>
    public static TheoryData<string, string, string> Limits => new()
    {
        { "levels/level_2.json", @"""columns"": 5, ""rows"": 5", "\"columns\": 1, \"rows\": 2" },
        { "levels/level_2.json", @"""columns"": 5, ""rows"": 5", "\"columns\": 16, \"rows\": 24" },
        { "levels/level_1.json", @"""count"": 10", "\"count\": 1" },
        { "tuning.json", @"""rotateDuration"": 0.4", "\"rotateDuration\": 0" },
        { "tuning.json", @"""minLoadingDuration"": 4", "\"minLoadingDuration\": 5" },
        { "tuning.json", @"""dragSpeed"": 20", "\"dragSpeed\": 0.01" },
    };

    [Theory]
    [MemberData(nameof(Limits))]
    public void AValueOnTheLimitLoads(string file, string pattern, string replacement)
    {
        _copy.Edit(file, pattern, replacement);

        // Loading without an exception is the real check; a comparison turned from "at least" to
        // "above" would throw here.
        Assert.NotNull(ContentSet.Load(_copy.Folder));
    }
}
