/*
 * Runs the par and generate commands through LabRun against temporary content folders, then judges
 * them by the level files they leave on disk. The par test compares whole file texts, so a stray
 * change of spacing would fail it as surely as a wrong number. The generate test loads the output
 * as a content set, holds each level to the options, and compares the raw texts between seeds.
 * Folders go through Keep, so that Dispose can delete them after the test.
 */
using _Main.Scripts.Data.LevelData.Content;

namespace LevelLab.Tests;

public sealed class AuthoringCommandTests : IDisposable
{
    private readonly List<string> _folders = [];

    [Fact]
    public void ParIsThePlannersMedianWrittenIntoEachRegularLevelAndALevelItNeverWinsGetsNone()
    {
        var easy = TestContent.Level(4, 4, "R6", "GR", "RB", "BR", "R", "GB", "RG");
        // Five colours on two cells fill the board before anything matches, so the planner never
        // wins and there is no median to write.
        var hopeless = TestContent.Level(2, 1, "P50", "GR", "BY", "RG", "YB", "P");
        var folder = Keep(TestContent.Write(("easy.json", easy), ("hopeless.json", hopeless)));
        var tutorial = File.ReadAllText(Path.Combine(folder, "levels", "tutorial_1.json"));

        var (code, _) = LabRun.Run("par", folder, "--seeds", "3", "--jobs", "1");

        // One unwinnable level sets the exit code, yet easy.json has still been written, as the
        // next checks show.
        Assert.Equal(LabCommands.RulesBroken, code);
        var written = File.ReadAllText(Path.Combine(folder, "levels", "easy.json"));
        var par = ContentSet.Load(folder).Levels[0].Par;
        Assert.True(par >= 1, $"par {par}");
        // The expected text is the input with the field put in just before "spawn", so all else
        // must match character for character.
        Assert.Equal(easy.Replace("\"spawn\"", $"\"par\": {par}, \"spawn\"", StringComparison.Ordinal), written);
        Assert.Equal(hopeless, File.ReadAllText(Path.Combine(folder, "levels", "hopeless.json")));
        Assert.Equal(tutorial, File.ReadAllText(Path.Combine(folder, "levels", "tutorial_1.json")));

        // Rated again over the same seeds, the file stays as it is.
        LabRun.Run("par", Path.Combine(folder, "levels", "easy.json"), "--seeds", "3", "--jobs", "1");
        Assert.Equal(written, File.ReadAllText(Path.Combine(folder, "levels", "easy.json")));
    }

    [Fact]
    public void GeneratedCandidatesKeepToTheKnobsPassTheGamesChecksAndComeAgainFromTheirSeed()
    {
        string[] Generate(int seed)
        {
            var output = Keep(Directory.CreateTempSubdirectory("levellab-generate-").FullName);
            var (code, error) = LabRun.Run(
                "generate", "--content", TestContent.Folder, "--out", output, "--seed", $"{seed}", "--count", "3", "--columns", "3", "--rows", "2-3",
                "--colours", "3", "--goals", "2", "--goal-papers", "4-6", "--heights", "1", "--entries", "4", "--seeds", "1", "--jobs", "1");
            // Passing the error text as the message shows why the command refused its options when
            // the code is not 0.
            Assert.True(code == 0, error);
            var levels = ContentSet.Load(output).Levels;
            Assert.Equal(3, levels.Count);
            foreach (var level in levels)
            {
                Assert.Equal(3, level.Board.Columns);
                Assert.InRange(level.Board.Rows, 2, 3);
                Assert.Equal(2, level.Goals.Count);
                Assert.All(level.Goals, goal => Assert.InRange(goal.Count, 4, 6));
                Assert.Equal(4, level.Spawn.Count);
                // With --heights 1 each entry is a single paper, so four entries make four papers
                // in all.
                Assert.All(level.Spawn, entry => Assert.Single(entry));
                Assert.Equal(3, level.Spawn.SelectMany(e => e).Distinct().Count()); // four papers, yet every colour comes
            }

            // The texts are returned, not the parsed levels, so the seed comparison below covers
            // formatting and order too.
            return [.. levels.Select(l => File.ReadAllText(Path.Combine(output, l.File)))];
        }

        var first = Generate(5);
        Assert.Equal(first, Generate(5));
        Assert.NotEqual(first, Generate(6));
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
