using System.Diagnostics;
using System.Globalization;
using _Main.Scripts.Data.LevelData.Content;
using LevelLab.Players;
using LevelLab.Rating;
using LevelLab.Reports;
using Spectre.Console;

namespace LevelLab;

/// <summary>The rate command: load, play, print, write, judge.</summary>
internal static class LabCommands
{
    public const int DefaultSeeds = 60;

    public const int RulesBroken = 1;
    public const int ContentRefused = 2;

    /// <summary>A command line the lab cannot act on (sysexits' EX_USAGE).</summary>
    public const int UsageError = 64;

    /// <summary>The lab could not finish: a worker hung or crashed, or the lab itself failed (sysexits' EX_SOFTWARE).</summary>
    public const int LabFailed = 70;

    public static int Rate(string path, int seeds, int seed, IReadOnlyList<PlayerKind> players, WorkerSettings workers, FileInfo? csv, FileInfo? chart)
    {
        RatingSet set;
        try
        {
            set = RatingSet.Load(path);
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine($"the game would refuse this content: {e.Message}");
            return ContentRefused;
        }

        var clock = Stopwatch.StartNew();
        var games = Rater.Jobs(set, players, seeds, seed).Count;
        List<LevelRating> ratings = [];
        try
        {
            AnsiConsole.Progress()
                .AutoClear(true)
                .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new RemainingTimeColumn())
                .Start(context =>
                {
                    var task = context.AddTask($"{games} games on {Math.Max(1, Math.Min(workers.Count, games))} workers", maxValue: games);
                    ratings = Rater.Rate(set, players, seeds, seed, workers, played: _ => task.Increment(1));
                });
        }
        catch (WorkerFailure e)
        {
            Console.Error.WriteLine($"the rating stopped: {e.Message}");
            return LabFailed;
        }

        clock.Stop();

        if (Console.IsOutputRedirected)
        {
            // Written to a file or a pipe, the table keeps its rows whole instead of folding at 80 columns.
            AnsiConsole.Profile.Width = 200;
        }

        AnsiConsole.Write(ResultTable.Build(ratings, players));
        Summary(ratings, clock.Elapsed, workers.Count);
        if (csv is not null)
        {
            File.WriteAllText(csv.FullName, CsvReport.Build(ratings));
            Console.WriteLine($"CSV written to {csv.FullName}");
        }

        if (chart is not null)
        {
            DifficultyChart.Save(ratings, chart.FullName);
            Console.WriteLine($"chart drawn to {chart.FullName}");
        }

        var breaks = SetRules.Check(ratings, set.WholeSet);
        foreach (var broken in breaks)
        {
            AnsiConsole.MarkupLineInterpolated(CultureInfo.InvariantCulture, $"[red]rule broken[/] {broken}");
        }

        if (breaks.Count == 0)
        {
            AnsiConsole.MarkupLine(set.WholeSet ? "[green]every level keeps the set's rules[/]" : "[green]the level keeps the rules[/]");
        }

        return breaks.Count == 0 ? 0 : RulesBroken;
    }

    private static void Summary(IReadOnlyList<LevelRating> ratings, TimeSpan elapsed, int jobs)
    {
        var all = ratings.SelectMany(r => r.Players.Values).ToList();
        var games = all.Sum(s => s.Games);
        var drops = all.Sum(s => s.Drops);
        var misses = all.Sum(s => s.ModelMisses);
        var frames = all.Sum(s => s.Frames);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{games} games, {drops} drops, {frames} frames in {elapsed.TotalSeconds:F1} s ({games / Math.Max(elapsed.TotalSeconds, 1e-3):F0} games/s, {Math.Max(1, jobs)} workers); the rules model foresaw {(drops == 0 ? 1 : 1 - (misses / (double)drops)):P2} of the drops"));
        foreach (var player in new[] { PlayerKind.Random, PlayerKind.Greedy, PlayerKind.Planner })
        {
            if (SetRules.Thirds(ratings, player) is { } trend)
            {
                Console.WriteLine($"{ResultTable.Name(player)} wins {trend}");
            }
        }
    }
}
