/*
 * Feeds level JSON to ParField.Write as text and compares the whole result, so indent, line
 * endings and commas count as well as the number. The cases cover adding, replacing and removing
 * the field, in files laid out over lines or on one line.
 */
using LevelLab.Editing;

namespace LevelLab.Tests;

public sealed class ParFieldTests
{
    private const string Laid = "{\n  \"board\": { \"columns\": 4, \"rows\": 4 },\n  \"goals\": [\n    { \"color\": \"Red\", \"count\": 6 }\n  ],\n  \"spawn\": [\n    [\"Red\"]\n  ]\n}\n";

    /// <summary>
    /// Differs from Laid by the par line alone, so the pair serves both ways: writing 12 turns Laid
    /// into this, and writing null turns this back into Laid.
    /// </summary>
    private const string WithPar = "{\n  \"board\": { \"columns\": 4, \"rows\": 4 },\n  \"goals\": [\n    { \"color\": \"Red\", \"count\": 6 }\n  ],\n  \"par\": 12,\n  \"spawn\": [\n    [\"Red\"]\n  ]\n}\n";

    [Theory]
    [InlineData(Laid, 12, WithPar)] // a line of its own before the spawn list, in the file's indent
    [InlineData(WithPar, 31, "{\n  \"board\": { \"columns\": 4, \"rows\": 4 },\n  \"goals\": [\n    { \"color\": \"Red\", \"count\": 6 }\n  ],\n  \"par\": 31,\n  \"spawn\": [\n    [\"Red\"]\n  ]\n}\n")]
    [InlineData(WithPar, null, Laid)]
    [InlineData(Laid, null, Laid)]
    [InlineData("{ \"goals\": [], \"spawn\": [[\"Red\"]] }", 7, "{ \"goals\": [], \"par\": 7, \"spawn\": [[\"Red\"]] }")]
    [InlineData("{ \"par\": 3, \"spawn\": [[\"Red\"]] }", 9, "{ \"par\": 9, \"spawn\": [[\"Red\"]] }")]
    [InlineData("{ \"par\": 3, \"spawn\": [[\"Red\"]] }", null, "{ \"spawn\": [[\"Red\"]] }")]
    [InlineData("{\n  \"spawn\": [[\"Red\"]],\n  \"par\": 3\n}", null, "{\n  \"spawn\": [[\"Red\"]]\n}")] // last field: its comma goes too
    [InlineData("{\r\n  \"goals\": [],\r\n  \"spawn\": []\r\n}", 5, "{\r\n  \"goals\": [],\r\n  \"par\": 5,\r\n  \"spawn\": []\r\n}")]
    public void OnlyTheParFieldChanges(string json, int? par, string expected)
    {
        // A null par removes the field, and leaves a text without one unchanged.
        Assert.Equal(expected, ParField.Write(json, par));
    }
}
