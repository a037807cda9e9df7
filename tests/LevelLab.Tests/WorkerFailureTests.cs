using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using LevelLab.Players;
using LevelLab.Rating;

namespace LevelLab.Tests;

public sealed class WorkerFailureTests : IDisposable
{
    private readonly string _folder = TestContent.Write(("easy.json", TestContent.Level(4, 4, "R6", "GR", "RB", "BR", "R", "GB", "RG")));

    // One game of level 2, so one worker process, told to misbehave on it. The lab's own timeout
    // is the only wait: small for the hang, long for the crash, so a worker slow to start on a
    // loaded machine still reaches its crash.
    [Theory]
    [InlineData("--hang-on", 1, "gave no answer within 1 s on level 2 easy (random, seed 7919) and was stopped")]
    [InlineData("--crash-on", 120, "ended with exit code 70 during level 2 easy (random, seed 7919); it said: the lab failed: System.InvalidOperationException: asked to crash on level 2")]
    public void AWorkerThatHangsOrCrashesStopsTheRatingNamingItsGameAndLeavesNoProcessBehind(string fault, int timeoutSeconds, string message)
    {
        var workers = new WorkerSettings(2) { Timeout = TimeSpan.FromSeconds(timeoutSeconds), Switches = [fault, "2"] };
        var error = new StringWriter();
        var before = Console.Error;
        Console.SetError(error);
        int code;
        try
        {
            code = LabCommands.Rate(Path.Combine(_folder, "levels", "easy.json"), seeds: 1, seed: 1, [PlayerKind.Random], workers, null, null);
        }
        finally
        {
            Console.SetError(before);
        }

        Assert.Equal(LabCommands.LabFailed, code);
        Assert.Contains(message, error.ToString(), StringComparison.Ordinal);
        var worker = Regex.Match(error.ToString(), @"the rating stopped: worker 1 \(process (\d+)\)");
        Assert.True(worker.Success, error.ToString());
        AssertGone(int.Parse(worker.Groups[1].Value, CultureInfo.InvariantCulture));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static void AssertGone(int id)
    {
        Process left;
        try
        {
            left = Process.GetProcessById(id);
        }
        catch (ArgumentException)
        {
            return;
        }

        using (left)
        {
            left.Kill();
            Assert.Fail($"worker process {id} was left running");
        }
    }
}
