namespace LevelLab.Tests;

public sealed class RateCommandTests : IDisposable
{
    private readonly List<string> _folders = [];

    [Fact]
    public void ALevelFileIsRatedAloneAndTheCsvAndChartAreWritten()
    {
        var folder = Keep(TestContent.Write(("easy.json", TestContent.Level(4, 4, "R6", "GR", "RB", "BR", "R", "GB", "RG"))));
        var csv = Path.Combine(folder, "rating.csv");
        var chart = Path.Combine(folder, "chart.png");

        var code = LabCommands.Rate(Path.Combine(folder, "levels", "easy.json"), seeds: 2, seed: 1, ["planner"], jobs: 1, new FileInfo(csv), new FileInfo(chart));

        Assert.Equal(0, code);
        var rows = File.ReadAllLines(csv);
        Assert.Equal(2, rows.Length);
        Assert.StartsWith("2,easy,4,4,", rows[1], StringComparison.Ordinal);
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], File.ReadAllBytes(chart)[..4]);
    }

    [Fact]
    public void ALevelThePlannerCannotWinFailsTheRating()
    {
        // Two cells and five colours that never meet: the board is full after two drops.
        var folder = Keep(TestContent.Write(("hopeless.json", TestContent.Level(2, 1, "P50", "GR", "BY", "RG", "YB", "P"))));
        Assert.Equal(LabCommands.RulesBroken, LabCommands.Rate(folder, seeds: 2, seed: 1, ["planner"], jobs: 1, null, null));
    }

    [Theory]
    [InlineData("""{ "board": { "columns": 4, "rows": 4, "offsetX": 1.1, "offsetY": 1.1 }, "goals": [{ "color": "Pink", "count": 5 }], "spawn": [["Red"], ["Red"], ["Red"], ["Red"]] }""")]
    [InlineData("""{ "board": { "columns": 4, "rows": 4, "offsetX": 1.1, "offsetY": 1.1 }, "goals": [{ "color": "Red", "count": 5 }], "spawn": [["Red"], ["Red"]] }""")]
    public void ContentTheGameWouldRefuseIsRefusedBeforeAnyGame(string json)
    {
        var folder = Keep(TestContent.Write(("bad.json", json)));
        Assert.Equal(LabCommands.ContentRefused, LabCommands.Rate(Path.Combine(folder, "levels", "bad.json"), seeds: 1, seed: 1, ["planner"], jobs: 1, null, null));
        Assert.Equal(LabCommands.ContentRefused, LabCommands.Rate(folder, seeds: 1, seed: 1, ["planner"], jobs: 1, null, null));
    }

    public void Dispose()
    {
        foreach (var folder in _folders)
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private string Keep(string folder)
    {
        _folders.Add(folder);
        return folder;
    }
}
