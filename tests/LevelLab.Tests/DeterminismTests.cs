/*
 * Rates a small content folder in this process and again over several workers, and requires the
 * same CSV and the same rendered table. Each game must therefore depend on its seed alone, not on
 * which process plays it or in what order games finish. A second test changes only the base seed
 * and expects another CSV.
 */
using LevelLab.Players;
using LevelLab.Rating;
using LevelLab.Reports;
using Spectre.Console;

namespace LevelLab.Tests;

public sealed class DeterminismTests : IDisposable
{
    private readonly string _folder = TestContent.Write(
        ("small.json", TestContent.Level(3, 3, "R12 B8", "GR", "BRB", "Y", "RB", "GB", "YR", "B", "RG")),
        ("wide.json", TestContent.Level(5, 2, "G10", "RG", "BYG", "G", "YR", "BG", "RY")));

    [Fact]
    public void SeededRatingsGiveTheSameTableAndCsvWhetherPlayedHereOrInWorkers()
    {
        var set = RatingSet.Load(_folder);
        PlayerKind[] players = [PlayerKind.Random, PlayerKind.Greedy, PlayerKind.Planner];
        var here = Rater.Rate(set, players, seeds: 3, baseSeed: 5, new WorkerSettings(1));
        // Only the worker count differs from the call above: four instead of one.
        var workers = Rater.Rate(set, players, seeds: 3, baseSeed: 5, new WorkerSettings(4));

        Assert.Equal(CsvReport.Build(here), CsvReport.Build(workers));
        Assert.Equal(Render(here, players), Render(workers, players));
        // The guided first level that TestContent.Write adds is left out, as it is played by its
        // own drags and has no planner entry to look up.
        Assert.All(here.Where(r => !r.Level.Guided), r => Assert.Equal(3, r.Players[PlayerKind.Planner].Games));
    }

    [Fact]
    public void AnotherSeedPlaysOtherGames()
    {
        var set = RatingSet.Load(_folder);
        var first = Rater.Rate(set, [PlayerKind.Random], seeds: 4, baseSeed: 1, new WorkerSettings(1));
        var second = Rater.Rate(set, [PlayerKind.Random], seeds: 4, baseSeed: 2, new WorkerSettings(1));
        Assert.NotEqual(CsvReport.Build(first), CsvReport.Build(second));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static string Render(List<LevelRating> ratings, PlayerKind[] players)
    {
        var text = new StringWriter();
        var console = AnsiConsole.Create(new AnsiConsoleSettings
        {
            Ansi = AnsiSupport.No,
            ColorSystem = ColorSystemSupport.NoColors,
            Out = new AnsiConsoleOutput(text),
        });
        // A fixed width keeps the column layout and wrapping independent of the terminal that runs
        // the tests.
        console.Profile.Width = 200;
        console.Write(ResultTable.Build(ratings, players));
        return text.ToString();
    }
}
