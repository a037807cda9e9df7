using System.Diagnostics;
using System.Globalization;
using _Main.Scripts.Data.LevelData.Content;
using LevelLab.Editing;
using LevelLab.Generation;
using LevelLab.Players;
using LevelLab.Rating;
using LevelLab.Reports;
using Spectre.Console;

namespace LevelLab;

/// <summary>The lab's commands: rate (load, play, print, write, judge), par and generate.</summary>
internal static class LabCommands
{
    public const int DefaultSeeds = 60;

    private static readonly System.Text.Json.JsonSerializerOptions Indented = new() { WriteIndented = true };

    public const int RulesBroken = 1;
    public const int ContentRefused = 2;

    /// <summary>A command line the lab cannot act on (sysexits' EX_USAGE).</summary>
    public const int UsageError = 64;

    /// <summary>The lab could not finish: a worker hung or crashed, or the lab itself failed (sysexits' EX_SOFTWARE).</summary>
    public const int LabFailed = 70;

    public static int Rate(string path, int seeds, int seed, IReadOnlyList<PlayerKind> players, WorkerSettings workers, FileInfo? csv, FileInfo? chart)
    {
        if (Load(path, "this content") is not { } set)
        {
            return ContentRefused;
        }

        var clock = Stopwatch.StartNew();
        if (Play(set, players, seeds, seed, workers) is not { } ratings)
        {
            return LabFailed;
        }

        clock.Stop();

        WideWhenRedirected();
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

    /// <summary>Plays the games behind a progress bar; null when a worker failed, which has been said on standard error.</summary>
    public static List<LevelRating>? Play(RatingSet set, IReadOnlyList<PlayerKind> players, int seeds, int seed, WorkerSettings workers)
    {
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
            return ratings;
        }
        catch (WorkerFailure e)
        {
            Console.Error.WriteLine($"the rating stopped: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Rates the regular levels with the planner and writes each file's par: its median drops to a
    /// win, rounded up. A level the planner never wins loses any par it had, and says so.
    /// </summary>
    public static int Par(string path, int seeds, int seed, WorkerSettings workers)
    {
        if (Load(path, "this content") is not { } set)
        {
            return ContentRefused;
        }

        if (Play(set, [PlayerKind.Planner], seeds, seed, workers) is not { } ratings)
        {
            return LabFailed;
        }

        var unwon = 0;
        foreach (var rating in ratings.Where(r => !r.Level.Guided))
        {
            var level = rating.Level;
            var file = Path.Combine(set.ContentFolder, level.Data.File);
            var stats = rating.Players[PlayerKind.Planner];
            var par = stats.MedianDropsToWin is { } median ? (int?)Math.Ceiling(median) : null;
            File.WriteAllText(file, ParField.Write(File.ReadAllText(file), par));
            if (par is { } drops)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{level.Number} {level.Name}: par {drops} (the planner won {stats.Wins} of {stats.Games})"));
            }
            else
            {
                unwon++;
                AnsiConsole.MarkupLineInterpolated(CultureInfo.InvariantCulture, $"[red]no par[/] {level.Number} {level.Name}: the planner won none of {stats.Games} games, so the level has no par");
            }
        }

        return unwon == 0 ? 0 : RulesBroken;
    }

    /// <summary>
    /// Writes candidate levels into a content folder of their own (the tuning and tutorial levels
    /// of <paramref name="content"/>, the candidates as its regular levels), checks them as the game
    /// would, rates them over a few seeds and prints the table, for an author to pick from.
    /// </summary>
    public static int Generate(GeneratorKnobs knobs, int count, int seed, string content, DirectoryInfo output, int seeds, WorkerSettings workers)
    {
        var levels = Path.Combine(output.FullName, "levels");
        Directory.CreateDirectory(levels);
        List<string> tutorials;
        try
        {
            tutorials = [.. ContentSet.Load(content).TutorialLevels.Select(t => Path.GetFileName(t.File))];
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine($"the game would refuse the content the candidates take their tuning from: {e.Message}");
            return ContentRefused;
        }

        File.Copy(Path.Combine(content, "tuning.json"), Path.Combine(output.FullName, "tuning.json"), overwrite: true);
        foreach (var tutorial in tutorials)
        {
            File.Copy(Path.Combine(content, "levels", tutorial), Path.Combine(levels, tutorial), overwrite: true);
        }

        var random = new Random(seed);
        var names = new List<string>(count);
        for (var i = 1; i <= count; i++)
        {
            var name = string.Create(CultureInfo.InvariantCulture, $"candidate_{seed}_{i}.json");
            File.WriteAllText(Path.Combine(levels, name), LevelGenerator.Generate(random, knobs));
            names.Add(name);
        }

        var list = new { tutorialLevels = tutorials, levels = names, randomizeAfterRotation = true };
        File.WriteAllText(Path.Combine(levels, "levels.json"), System.Text.Json.JsonSerializer.Serialize(list, Indented));
        Console.WriteLine($"{count} candidates written to {levels}");

        if (Load(output.FullName, "a candidate") is not { } set)
        {
            return ContentRefused;
        }

        PlayerKind[] players = [PlayerKind.Random, PlayerKind.Greedy, PlayerKind.Planner];
        if (Play(set, players, seeds, seed, workers) is not { } ratings)
        {
            return LabFailed;
        }

        WideWhenRedirected();
        AnsiConsole.Write(ResultTable.Build([.. ratings.Where(r => !r.Level.Guided)], players));
        return 0;
    }

    private static void WideWhenRedirected()
    {
        if (Console.IsOutputRedirected)
        {
            // Written to a file or a pipe, the table keeps its rows whole instead of folding at 80 columns.
            AnsiConsole.Profile.Width = 200;
        }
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

    /// <summary>The set at a path, read through the game's own checks; none, said on standard error, when they refuse it.</summary>
    private static RatingSet? Load(string path, string what)
    {
        try
        {
            return RatingSet.Load(path);
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine($"the game would refuse {what}: {e.Message}");
            return null;
        }
    }
}
