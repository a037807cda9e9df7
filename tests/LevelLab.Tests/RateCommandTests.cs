/*
 * Drives the rate command, and the option checks of par and generate, through the command line,
 * and judges them by exit code, standard error and the files written. Three failures are kept
 * apart: a usage error for a bad option or path, refused content for a folder or level the game
 * would not load, and broken rules for a level that careful play cannot win. Tests that need
 * levels write a temporary folder and pass it to Keep, which Dispose empties after each test.
 */
namespace LevelLab.Tests;

public sealed class RateCommandTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so this list holds just the folders of the
    /// case that is running.
    /// </summary>
    private readonly List<string> _folders = [];

    [Fact]
    public void ALevelFileIsRatedAloneAndTheCsvAndChartAreWritten()
    {
        var folder = Keep(TestContent.Write(("easy.json", TestContent.Level(4, 4, "R6", "GR", "RB", "BR", "R", "GB", "RG"))));
        var csv = Path.Combine(folder, "rating.csv");
        var chart = Path.Combine(folder, "chart.png");

        var (code, _) = Lab("rate", Path.Combine(folder, "levels", "easy.json"), "--seeds", "2", "--players", "planner", "--jobs", "1", "--csv", csv, "--chart", chart);

        Assert.Equal(0, code);
        var rows = File.ReadAllLines(csv);
        // A header and one row: one level by one player, without the guided level that shares the
        // folder.
        Assert.Equal(2, rows.Length);
        // The level keeps its number from the set even when rated alone: 2, behind the guided
        // first level.
        Assert.StartsWith("2,easy,4,4,", rows[1], StringComparison.Ordinal);
        // The first four bytes of the PNG signature show that an image was written, not just a
        // file with that name.
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], File.ReadAllBytes(chart)[..4]);
    }

    [Theory]
    [InlineData("", "random greedy planner")]
    [InlineData("--players planner", "planner")]
    [InlineData("--players Planner,random", "random planner")]
    [InlineData("--players greedy random,greedy", "random greedy")]
    public void ThePlayersNamedPlayEachOnceAndAllThreeWhenNoneAreNamed(string options, string playing)
    {
        var folder = Keep(TestContent.Write(("easy.json", TestContent.Level(4, 4, "R6", "GR", "RB", "BR", "R", "GB", "RG"))));
        var csv = Path.Combine(folder, "rating.csv");

        // An empty options string adds no arguments, which is the case where no player is named.
        var (code, _) = Lab(["rate", Path.Combine(folder, "levels", "easy.json"), "--seeds", "1", "--jobs", "1", "--csv", csv, .. options.Split(' ', StringSplitOptions.RemoveEmptyEntries)]);

        Assert.Equal(0, code);
        // Column 8, counted from 0, holds the player, with one row for each. The rows keep the
        // order random, greedy, planner whatever order the option has, so "Planner,random" gives
        // "random planner", and a name given twice gives one row.
        Assert.Equal(playing, string.Join(' ', File.ReadAllLines(csv).Skip(1).Select(row => row.Split(',')[8])));
    }

    [Fact]
    public void ALevelThePlannerCannotWinFailsTheRating()
    {
        // Two cells and five colours that never meet: the board is full after two drops.
        var folder = Keep(TestContent.Write(("hopeless.json", TestContent.Level(2, 1, "P50", "GR", "BY", "RG", "YB", "P"))));
        // The rating itself runs to its end here; the exit code alone reports that the planner won
        // none of its games.
        Assert.Equal(LabCommands.RulesBroken, Lab("rate", folder, "--seeds", "2", "--players", "planner", "--jobs", "1").Code);
    }

    [Theory]
    [InlineData("""{ "board": { "columns": 4, "rows": 4, "offsetX": 1.1, "offsetY": 1.1 }, "goals": [{ "color": "Pink", "count": 5 }], "spawn": [["Red"], ["Red"], ["Red"], ["Red"]] }""")]
    [InlineData("""{ "board": { "columns": 4, "rows": 4, "offsetX": 1.1, "offsetY": 1.1 }, "goals": [{ "color": "Red", "count": 5 }], "spawn": [["Red"], ["Red"]] }""")]
    public void ContentTheGameWouldRefuseIsRefusedBeforeAnyGame(string json)
    {
        // The first case has enough spawn entries but a goal colour that does not exist; the
        // second has a good colour but only two spawn entries.
        var folder = Keep(TestContent.Write(("bad.json", json)));
        Assert.Equal(LabCommands.ContentRefused, Lab("rate", Path.Combine(folder, "levels", "bad.json"), "--seeds", "1", "--jobs", "1").Code);
        // The same file must be refused when it is reached through the folder's level list as well
        // as when it is named directly.
        Assert.Equal(LabCommands.ContentRefused, Lab("rate", folder, "--seeds", "1", "--jobs", "1").Code);
    }

    [Fact]
    public void AFolderThatExistsWithoutContentIsRefusedContent()
    {
        // The folder exists, so this is refused content and not the usage error that a missing
        // path gives. The message has to name the file that was looked for.
        var (code, error) = Lab("rate", Keep(Directory.CreateTempSubdirectory("levellab-empty-").FullName));
        Assert.Equal(LabCommands.ContentRefused, code);
        Assert.Contains("tuning.json", error, StringComparison.Ordinal);
    }

    // CONTENT stands for the shipped content folder, so only the option is wrong.
    [Theory]
    [InlineData("rate CONTENT --players wizard", "--players takes random, greedy, planner, not 'wizard'.")]
    [InlineData("rate CONTENT --players ,", "--players needs at least one of random, greedy, planner.")]
    [InlineData("rate CONTENT --seeds 0", "--seeds takes a whole number of at least 1, not '0'.")]
    [InlineData("rate CONTENT --seeds many", "--seeds takes a whole number of at least 1, not 'many'.")]
    [InlineData("rate CONTENT --jobs 0", "--jobs takes a whole number of at least 1, not '0'.")]
    [InlineData("rate CONTENT --worker-timeout -1", "--worker-timeout takes a whole number of at least 1, not '-1'.")]
    [InlineData("rate CONTENT --seeds", "'--seeds'")]
    [InlineData("rate CONTENT --bogus", "'--bogus'")]
    [InlineData("rate --bogus", "'--bogus' is not an option of rate.")]
    [InlineData("rate no/such/levels", "The path 'no/such/levels' does not exist")]
    [InlineData("rate CONTENT --csv no/such/folder/rating.csv", "--csv writes into")]
    [InlineData("par no/such/levels", "The path 'no/such/levels' does not exist")]
    [InlineData("par CONTENT --seeds 0", "--seeds takes a whole number of at least 1, not '0'.")]
    [InlineData("generate --colours 2 --goals 3", "--goals takes at most as many as --colours.")]
    [InlineData("generate --colours 6", "--colours takes at most 5.")]
    [InlineData("generate --rows 5-3", "--rows takes a whole number of at least 1 or a range like 3-5, not '5-3'.")]
    [InlineData("generate --heights 0-2", "--heights takes a whole number of at least 1 or a range like 3-5, not '0-2'.")]
    [InlineData("generate --entries 3", "--entries takes at least 4")]
    [InlineData("generate --entries 4 --heights 1-3 --colours 5 --goals 2", "leave fewer papers than --colours")]
    [InlineData("generate --columns 17", "the board takes 1 to 16 columns")]
    [InlineData("generate --content no/such/content", "The content folder 'no/such/content' does not exist.")]
    [InlineData("", "command")]
    public void AUsageErrorIsOneLineNamingWhatIsWrongAndHasItsOwnExitCode(string line, string message)
    {
        // CONTENT is replaced after the split, so a content path with spaces in it stays one
        // argument. The empty line becomes no arguments at all, which must also end in a usage
        // error.
        var args = line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(a => a == "CONTENT" ? TestContent.Folder : a).ToArray();

        var (code, error) = Lab(args);

        Assert.Equal(LabCommands.UsageError, code);
        Assert.Contains(message, error, StringComparison.Ordinal);
        // TrimEnd drops the closing line break; anything left to split would mean a stack trace or
        // help text came with the message.
        Assert.Single(error.TrimEnd().Split('\n'));
    }

    public void Dispose()
    {
        foreach (var folder in _folders)
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static (int Code, string Error) Lab(params string[] args) => LabRun.Run(args);

    private string Keep(string folder)
    {
        _folders.Add(folder);
        return folder;
    }
}
