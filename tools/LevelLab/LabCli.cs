using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using LevelLab.Players;
using LevelLab.Rating;
using LevelLab.Reports;

namespace LevelLab;

/// <summary>
/// The lab's command line. A usage error (an unknown option, a value out of range, a path that
/// does not exist) is one line on standard error and its own exit code, before any game starts,
/// so a script never takes it for a verdict on the levels.
/// </summary>
internal static class LabCli
{
    private static readonly PlayerKind[] Playing = [PlayerKind.Random, PlayerKind.Greedy, PlayerKind.Planner];

    private static readonly string Players = string.Join(", ", Playing.Select(ResultTable.Name));

    public static int Run(string[] args)
    {
        var result = Build().Parse(args);
        if (result.Errors.Count > 0)
        {
            var messages = string.Join(" ", result.Errors.Select(e => e.Message).Distinct());
            var help = result.CommandResult.Command is RootCommand ? "--help" : $"{result.CommandResult.Command.Name} --help";
            Console.Error.WriteLine($"{messages} See '{help}'.");
            return LabCommands.UsageError;
        }

        try
        {
            return result.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        }
        catch (Exception e)
        {
            // The library's own handler would answer 1, which says a level broke a rule.
            Console.Error.WriteLine($"the lab failed: {e}");
            return LabCommands.LabFailed;
        }
    }

    public static RootCommand Build()
    {
        var path = new Argument<string>("path")
        {
            Description = "a content folder, its levels folder, its levels.json, or one level file",
            DefaultValueFactory = _ => "content",
        };
        path.Validators.Add(MustExist);
        var seeds = new Option<int>("--seeds") { Description = "games per level and player", DefaultValueFactory = _ => LabCommands.DefaultSeeds, CustomParser = AtLeastOne };
        var seed = new Option<int>("--seed") { Description = "the first seed; the same seeds give the same table", DefaultValueFactory = _ => 1 };
        var players = new Option<string[]>("--players")
        {
            Description = $"which players play, by comma or space: {Players}",
            DefaultValueFactory = _ => [.. Playing.Select(ResultTable.Name)],
            CustomParser = PlayerNames,
            AllowMultipleArgumentsPerToken = true,
        };
        var jobs = new Option<int>("--jobs") { Description = "worker processes; 1 plays in this process", DefaultValueFactory = _ => Environment.ProcessorCount, CustomParser = AtLeastOne };
        var timeout = new Option<int>("--worker-timeout")
        {
            Description = "seconds a worker process may take over one game before it is taken for hung and stopped (with --jobs 1 there is none)",
            HelpName = "seconds",
            DefaultValueFactory = _ => (int)WorkerSettings.DefaultTimeout.TotalSeconds,
            CustomParser = AtLeastOne,
        };
        var csv = new Option<FileInfo?>("--csv") { Description = "write the rating as CSV to this file" };
        var chart = new Option<FileInfo?>("--chart") { Description = "draw the difficulty chart as a PNG to this file" };
        csv.Validators.Add(InAFolderThatExists);
        chart.Validators.Add(InAFolderThatExists);

        var rate = new Command(
            "rate",
            "Plays every level headless with each player and checks the set's rules. Exit codes: 0 the levels keep the rules, "
            + $"1 a level breaks one, 2 the game would refuse the content, {LabCommands.UsageError} a usage error (an unknown option, "
            + $"a value out of range, a path that does not exist), {LabCommands.LabFailed} a worker process hung or crashed, or the lab failed.")
        {
            path, seeds, seed, players, jobs, timeout, csv, chart,
        };
        rate.SetAction(result => LabCommands.Rate(
            result.GetValue(path)!,
            result.GetValue(seeds),
            result.GetValue(seed),
            [.. result.GetValue(players)!.Select(name => Enum.Parse<PlayerKind>(name, ignoreCase: true))],
            new WorkerSettings(result.GetValue(jobs)) { Timeout = TimeSpan.FromSeconds(result.GetValue(timeout)) },
            result.GetValue(csv),
            result.GetValue(chart)));

        var source = new Argument<string>("source");
        var data = new Argument<string>("data");
        var hangOn = new Option<int>("--hang-on") { Hidden = true };
        var crashOn = new Option<int>("--crash-on") { Hidden = true };
        var worker = new Command("worker", "Plays the games it is given on standard input (started by rate).") { Hidden = true };
        worker.Arguments.Add(source);
        worker.Arguments.Add(data);
        worker.Options.Add(hangOn);
        worker.Options.Add(crashOn);
        worker.SetAction(result => Worker.Run(result.GetValue(source)!, result.GetValue(data)!, Console.In, Console.Out, result.GetValue(hangOn), result.GetValue(crashOn)));

        return new RootCommand($"The level lab: rates Paper Stack levels by playing them on the game's own code. Exits {LabCommands.UsageError} on a usage error.")
        {
            rate, worker,
        };
    }

    private static int AtLeastOne(ArgumentResult result)
    {
        var text = result.Tokens[0].Value;
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value >= 1)
        {
            return value;
        }

        result.AddError($"{OptionName(result)} takes a whole number of at least 1, not '{text}'.");
        return 0;
    }

    /// <summary>The players named, each once, in the order the table shows them.</summary>
    private static string[] PlayerNames(ArgumentResult result)
    {
        var players = new List<PlayerKind>();
        foreach (var name in result.Tokens.SelectMany(t => t.Value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)))
        {
            var at = Array.FindIndex(Playing, p => ResultTable.Name(p).Equals(name, StringComparison.OrdinalIgnoreCase));
            if (at < 0)
            {
                result.AddError($"{OptionName(result)} takes {Players}, not '{name}'.");
                return [];
            }

            players.Add(Playing[at]);
        }

        if (players.Count == 0)
        {
            result.AddError($"{OptionName(result)} needs at least one of {Players}.");
        }

        return [.. players.Distinct().Order().Select(ResultTable.Name)];
    }

    private static void MustExist(ArgumentResult result)
    {
        var path = result.GetValueOrDefault<string>();
        if (File.Exists(path) || Directory.Exists(path))
        {
            return;
        }

        // An option it does not know ends up here, as the path.
        result.AddError(path.StartsWith('-')
            ? $"'{path}' is not an option of {(result.Parent as CommandResult)?.Command.Name}."
            : $"The path '{path}' does not exist; give a content folder, its levels folder, its levels.json or one level file.");
    }

    private static void InAFolderThatExists(OptionResult result)
    {
        if (result.GetValueOrDefault<FileInfo?>() is { Directory: { Exists: false } folder })
        {
            result.AddError($"{result.Option.Name} writes into {folder.FullName}, which does not exist.");
        }
    }

    private static string OptionName(ArgumentResult result) => result.Parent is OptionResult option ? option.Option.Name : result.Argument.Name;
}
