/*
 * Turns the command line into typed values and hands them to LabCommands or Worker, whose result
 * becomes the exit code. Run parses against the tree that Build and Generate put together, and it
 * invokes a command's action once parsing has left no errors. Validators and custom parsers
 * therefore report through AddError and return a filler value, which no action gets to see. Rules
 * that compare several of generate's options wait for its action, where KnobError sees them
 * together.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Authoring;
using LevelLab.Generation;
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
    /// <summary>
    /// The kinds --players accepts and plays by default; a kind missing here is refused as an
    /// unknown name.
    /// </summary>
    private static readonly PlayerKind[] Playing = [PlayerKind.Random, PlayerKind.Greedy, PlayerKind.Planner];

    /// <summary>
    /// Static fields are initialised in the order they are written, so this has to stay below
    /// Playing, which it reads.
    /// </summary>
    private static readonly string Players = string.Join(", ", Playing.Select(ResultTable.Name));

    /// <summary>
    /// Returns the exit code: UsageError when parsing found errors, LabFailed when an exception
    /// escapes a command, otherwise whatever the command's action returns.
    /// </summary>
    public static int Run(string[] args)
    {
        // Parsing runs the validators and custom parsers but no action, so a bad value is found
        // before any work starts.
        var result = Build().Parse(args);
        if (result.Errors.Count > 0)
        {
            // Several errors are joined by spaces to stay on one line, and a message reported
            // twice is shown once.
            var messages = string.Join(" ", result.Errors.Select(e => e.Message).Distinct());
            // Points at the help of the command that was being parsed: an error under rate gives
            // 'rate --help', while one at the root gives plain '--help'.
            var help = result.CommandResult.Command is RootCommand ? "--help" : $"{result.CommandResult.Command.Name} --help";
            Console.Error.WriteLine($"{messages} See '{help}'.");
            return LabCommands.UsageError;
        }

        try
        {
            // With the library's handler switched off, an exception from an action reaches the
            // catch below and gets an exit code of its own.
            return result.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        }
        catch (Exception e)
        {
            // The library's own handler would answer 1, which says a level broke a rule.
            Console.Error.WriteLine($"the lab failed: {e}");
            return LabCommands.LabFailed;
        }
    }

    /// <summary>
    /// Builds the command tree without running anything. Each option object is also the key its
    /// action reads the value with, so an option has to be both added to its command and captured
    /// by that command's action.
    /// </summary>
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
        // Names may come as "random,greedy" or as separate words: AllowMultipleArgumentsPerToken
        // gathers the words, and PlayerNames splits each at its commas.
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
        // Checked while parsing, so a mistyped folder is reported before the games are played and
        // not when their results are due to be written.
        csv.Validators.Add(InAFolderThatExists);
        chart.Validators.Add(InAFolderThatExists);

        // Codes 0, 1 and 2 are written out in this text while the other two come from LabCommands,
        // so a change to what LabCommands.Rate returns for the first three must be repeated here
        // by hand.
        var rate = new Command(
            "rate",
            "Plays every level headless with each player and checks the set's rules. Exit codes: 0 the levels keep the rules, "
            + $"1 a level breaks one, 2 the game would refuse the content, {LabCommands.UsageError} a usage error (an unknown option, "
            + $"a value out of range, a path that does not exist), {LabCommands.LabFailed} a worker process hung or crashed, or the lab failed.")
        {
            path, seeds, seed, players, jobs, timeout, csv, chart,
        };
        // PlayerNames has already reduced the names to those ResultTable.Name gives, so Enum.Parse
        // can read them back as long as ResultTable.Name keeps returning the enum's member names,
        // in whatever case.
        rate.SetAction(result => LabCommands.Rate(
            result.GetValue(path)!,
            result.GetValue(seeds),
            result.GetValue(seed),
            [.. result.GetValue(players)!.Select(name => Enum.Parse<PlayerKind>(name, ignoreCase: true))],
            new WorkerSettings(result.GetValue(jobs)) { Timeout = TimeSpan.FromSeconds(result.GetValue(timeout)) },
            result.GetValue(csv),
            result.GetValue(chart)));

        // The par command has its own option objects because their descriptions differ from
        // rate's. It offers no --worker-timeout, so its WorkerSettings keeps the Timeout it starts
        // with.
        var parPath = new Argument<string>("path")
        {
            Description = "a content folder, its levels folder, its levels.json, or one level file",
            DefaultValueFactory = _ => "content",
        };
        parPath.Validators.Add(MustExist);
        var parSeeds = new Option<int>("--seeds") { Description = "planner games per level", DefaultValueFactory = _ => LabCommands.DefaultSeeds, CustomParser = AtLeastOne };
        var parSeed = new Option<int>("--seed") { Description = "the first seed", DefaultValueFactory = _ => 1 };
        var parJobs = new Option<int>("--jobs") { Description = "worker processes; 1 plays in this process", DefaultValueFactory = _ => Environment.ProcessorCount, CustomParser = AtLeastOne };
        var par = new Command(
            "par",
            "Rates the regular levels with the planner and writes each file's par, the planner's median drops to a win rounded up; "
            + $"only that field of the file changes. Exit codes: 0 every level has its par, 1 the planner won none of a level's games (it gets no par), "
            + $"2 the game would refuse the content, {LabCommands.UsageError} a usage error, {LabCommands.LabFailed} a worker hung or crashed.")
        {
            parPath, parSeeds, parSeed, parJobs,
        };
        par.SetAction(result => LabCommands.Par(
            result.GetValue(parPath)!,
            result.GetValue(parSeeds),
            result.GetValue(parSeed),
            new WorkerSettings(result.GetValue(parJobs))));

        var generate = Generate();

        // Neither argument has a default, so a worker started without both is a usage error. The
        // two hidden switches read as 0 when they are not given.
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

        // The root has no action of its own, so running the lab without a command is a parse
        // error, which Run answers with UsageError.
        return new RootCommand($"The level lab: rates Paper Stack levels by playing them on the game's own code. Exits {LabCommands.UsageError} on a usage error.")
        {
            rate, par, generate, worker,
        };
    }

    /// <summary>
    /// Builds the generate command. Its parsers check each value alone, such as a count of at least
    /// 1; upper limits and rules between options are left to KnobError.
    /// </summary>
    private static Command Generate()
    {
        var output = new Option<DirectoryInfo>("--out") { Description = "the content folder to write the candidates into (made if missing)", DefaultValueFactory = _ => new DirectoryInfo("candidates") };
        var content = new Option<string>("--content") { Description = "the content folder whose tuning and tutorial levels the candidates are played with", DefaultValueFactory = _ => "content" };
        var count = new Option<int>("--count") { Description = "candidates to write", DefaultValueFactory = _ => 8, CustomParser = AtLeastOne };
        var seed = new Option<int>("--seed") { Description = "the seed the candidates are drawn from; the same seed and knobs give the same files", DefaultValueFactory = _ => 1 };
        var columns = SpanOption("--columns", "columns across, as 4 or 3-5", "4-5");
        var rows = SpanOption("--rows", "rows away from the player, as 4 or 3-5", "4-5");
        var colours = new Option<int>("--colours") { Description = $"colours the stacks bring, 1 to {LevelGenerator.Palette.Length}", DefaultValueFactory = _ => 4, CustomParser = AtLeastOne };
        var goals = new Option<int>("--goals") { Description = "goals, each of another colour, at most the colours", DefaultValueFactory = _ => 2, CustomParser = AtLeastOne };
        var goalPapers = SpanOption("--goal-papers", "papers each goal asks for", "20-30");
        var heights = SpanOption("--heights", "papers in a spawn entry, bottom first", "1-3");
        var entries = new Option<int>("--entries") { Description = "entries in the spawn list, at least 4", DefaultValueFactory = _ => 26, CustomParser = AtLeastOne };
        var seeds = new Option<int>("--seeds") { Description = "games per candidate and player: a quick look, not a rating", DefaultValueFactory = _ => 6, CustomParser = AtLeastOne };
        var jobs = new Option<int>("--jobs") { Description = "worker processes; 1 plays in this process", DefaultValueFactory = _ => Environment.ProcessorCount, CustomParser = AtLeastOne };
        // The content folder is read and so must exist; --out has no such check because a missing
        // output folder is made.
        content.Validators.Add(MustExistOption);
        var command = new Command(
            "generate",
            "Writes candidate levels drawn from a seed and the knobs into a content folder of their own, checks them as the game would, "
            + "rates them over a few seeds and prints the table; copy the ones worth keeping into content/levels and rate them properly. "
            + $"Exit codes: 0 written and rated, 2 the game would refuse the content, {LabCommands.UsageError} a usage error, {LabCommands.LabFailed} a worker hung or crashed.")
        {
            output, content, count, seed, columns, rows, colours, goals, goalPapers, heights, entries, seeds, jobs,
        };
        // The knobs are checked before LabCommands.Generate is called, so a refused set writes no
        // candidates. The message takes the same one-line form and exit code as a parse error in
        // Run.
        command.SetAction(result =>
        {
            var knobs = new GeneratorKnobs(result.GetValue(columns), result.GetValue(rows), result.GetValue(colours), result.GetValue(goals), result.GetValue(goalPapers), result.GetValue(heights), result.GetValue(entries));
            if (KnobError(knobs) is { } error)
            {
                Console.Error.WriteLine($"{error} See 'generate --help'.");
                return LabCommands.UsageError;
            }

            return LabCommands.Generate(
                knobs,
                result.GetValue(count),
                result.GetValue(seed),
                result.GetValue(content)!,
                result.GetValue(output)!,
                result.GetValue(seeds),
                new WorkerSettings(result.GetValue(jobs)));
        });
        return command;
    }

    /// <summary>Knobs that could only give levels the game refuses.</summary>
    private static string? KnobError(GeneratorKnobs knobs)
    {
        // The generator takes its colours from the palette with Take, which would quietly give
        // five when six were asked for.
        if (knobs.Colours > LevelGenerator.Palette.Length)
        {
            return $"--colours takes at most {LevelGenerator.Palette.Length}.";
        }

        // Goals are taken from the drawn colours, one each, so 3 goals with 2 colours would come
        // out as 2 goals.
        if (knobs.Goals > knobs.Colours)
        {
            return "--goals takes at most as many as --colours.";
        }

        if (knobs.Entries < 4)
        {
            return "--entries takes at least 4: the game needs four spawn entries.";
        }

        // Counts the papers of the shortest possible list: 4 entries with heights 1-3 may bring
        // just 4 papers, too few for 5 colours, while heights 2-3 bring at least 8. With too few
        // papers the generator could find no repeated colour to replace with a missing one, and
        // its pick from that empty list would throw.
        if (knobs.Entries * knobs.Heights.Low < knobs.Colours)
        {
            return "--entries and the least of --heights leave fewer papers than --colours: some colour would never come.";
        }

        // The low ends are already at least 1, so the upper ends are what is left to check. A
        // product below 2 means that 1 by 1 is the one board possible, and the generator, which
        // redraws until it has two cells, would loop forever. Columns 1-2 with rows 1 pass, since
        // a 2 by 1 board can be drawn.
        if (knobs.Columns.High > LevelGenerator.MaxColumns || knobs.Rows.High > LevelGenerator.MaxRows || knobs.Columns.High * knobs.Rows.High < 2)
        {
            return $"the board takes 1 to {LevelGenerator.MaxColumns} columns and 1 to {LevelGenerator.MaxRows} rows, two cells at least.";
        }

        // Null means the knobs are accepted.
        return knobs.Heights.High > BoardTemplates.MaxStackCards ? $"--heights takes at most {BoardTemplates.MaxStackCards} papers." : null;
    }

    /// <summary>
    /// The fallback must be text that Span.TryParse accepts: a malformed one becomes the range 0-0
    /// without an error, and the lower limit of 1 is applied to typed values alone.
    /// </summary>
    private static Option<Span> SpanOption(string name, string description, string fallback) => new(name)
    {
        Description = description,
        DefaultValueFactory = _ => Span.TryParse(fallback, out var span) ? span : default,
        CustomParser = result =>
        {
            var text = result.Tokens[0].Value;
            // Span.TryParse accepts zero, so the lower limit is tested here: "0-3" parses but is
            // refused, "5-3" fails in TryParse itself, and "3-5" passes.
            if (Span.TryParse(text, out var span) && span.Low >= 1)
            {
                return span;
            }

            result.AddError($"{OptionName(result)} takes a whole number of at least 1 or a range like 3-5, not '{text}'.");
            return default;
        },
    };

    /// <summary>
    /// Accepts a directory only, unlike MustExist, which also takes a file: generate needs a whole
    /// content folder for its tuning and tutorial levels.
    /// </summary>
    private static void MustExistOption(OptionResult result)
    {
        var path = result.GetValueOrDefault<string>();
        if (!Directory.Exists(path))
        {
            result.AddError($"The content folder '{path}' does not exist.");
        }
    }

    /// <summary>
    /// Shared by the options that count something. NumberStyles.None allows digits alone, so "+3",
    /// "1,000" and a number too large for an int all fail to parse, and "0" then fails the limit;
    /// each gets the same message.
    /// </summary>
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
        // Empty pieces are dropped, so "random," names one player and a lone "," names none.
        foreach (var name in result.Tokens.SelectMany(t => t.Value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)))
        {
            // Matches without regard to case but stores the kind from Playing, so "GREEDY" comes
            // back in the table's own spelling.
            var at = Array.FindIndex(Playing, p => ResultTable.Name(p).Equals(name, StringComparison.OrdinalIgnoreCase));
            if (at < 0)
            {
                // The first unknown name ends the parse, so a list with several wrong names
                // reports one of them.
                result.AddError($"{OptionName(result)} takes {Players}, not '{name}'.");
                return [];
            }

            players.Add(Playing[at]);
        }

        // Reached with no names when the value held nothing but commas, which the loop passes over
        // without an error.
        if (players.Count == 0)
        {
            result.AddError($"{OptionName(result)} needs at least one of {Players}.");
        }

        // Sorting goes by the enum's values and not by the order typed, so "planner,random,random"
        // and "random,planner" give the same list.
        return [.. players.Distinct().Order().Select(ResultTable.Name)];
    }

    /// <summary>
    /// Checks only that something is at the path, file or folder; telling a content folder from a
    /// levels folder or a single level is left to the command.
    /// </summary>
    private static void MustExist(ArgumentResult result)
    {
        // Gives the default, "content", when no path was typed.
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
        // An option that was not given has a null value and passes. The file itself need not
        // exist, only its folder; a bare file name belongs to the current directory, so
        // "rating.csv" passes there.
        if (result.GetValueOrDefault<FileInfo?>() is { Directory: { Exists: false } folder })
        {
            result.AddError($"{result.Option.Name} writes into {folder.FullName}, which does not exist.");
        }
    }

    /// <summary>
    /// A custom parser is handed the option's inner argument, so the name the user typed, such as
    /// "--seeds", has to come from its parent; a plain argument falls back to its own name.
    /// </summary>
    private static string OptionName(ArgumentResult result) => result.Parent is OptionResult option ? option.Option.Name : result.Argument.Name;
}
