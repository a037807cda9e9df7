/*
 * Tests WindowProcess.Run from the parent's side, using small static scenarios at the end of the
 * class that succeed, fail, crash or never end. A scenario shares no memory with its test, so it
 * answers through files in the temporary folder, through what it writes to its output, or through
 * a property on the display. The parent then checks those traces, or the FailException that Run
 * throws.
 */
using System.Diagnostics;
using System.Globalization;
using Xunit.Sdk;

namespace Platform.Backend.Tests;

/// <summary>
/// How a window scenario's own process reports back to its test: the scenario runs elsewhere with
/// the test's arguments, and a failure, a crash or a run past the time limit fails the test with a
/// message that says which and shows what the process wrote.
/// </summary>
public sealed class WindowProcessTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("window-process-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void TheScenarioRunsInAnotherProcessWithTheTestsArguments()
    {
        WindowProcess.Run(SayWhereAndWhat, _folder, 7, true);

        var said = File.ReadAllText(Path.Combine(_folder, "said")).Split(' ');
        Assert.NotEqual(Environment.ProcessId.ToString(CultureInfo.InvariantCulture), said[0]);
        // The file holds the process id, the number and the flag parted by spaces, so "123 7 True"
        // leaves "7" and "True" after the id.
        Assert.Equal(["7", "True"], said[1..]);
    }

    [Theory]
    [InlineData(nameof(FailAnAssertion), "failed in its window process", "the box is grey")]
    [InlineData(nameof(Crash), "crashed", "the window library gave up")]
    public void AFailingProcessFailsTheTestWithWhatItWrote(string scenario, string how, string said)
    {
        // Attribute arguments must be constants, so the theory carries the scenario's name and the
        // delegate is chosen here. A name other than Crash would run FailAnAssertion.
        Action<string> run = scenario == nameof(Crash) ? Crash : FailAnAssertion;
        var failure = Assert.Throws<FailException>(() => WindowProcess.Run(run, _folder));

        Assert.Contains($"{nameof(WindowProcessTests)}.{scenario}(", failure.Message, StringComparison.Ordinal);
        Assert.Contains(how, failure.Message, StringComparison.Ordinal);
        Assert.Contains(said, failure.Message, StringComparison.Ordinal);
        Assert.Contains("before failing", failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AProcessPastItsTimeLimitIsStoppedAndTheTestSaysSo()
    {
        // The limit has to leave the child time to start and write both its id and its line of
        // output, since the checks below read them.
        var failure = Assert.Throws<FailException>(() => WindowProcess.Run(TimeSpan.FromSeconds(5), NeverEnd, _folder));

        Assert.Contains("time limit of 5 s", failure.Message, StringComparison.Ordinal);
        Assert.Contains("waiting for a close that never comes", failure.Message, StringComparison.Ordinal);
        var pid = int.Parse(File.ReadAllText(Path.Combine(_folder, "pid")), CultureInfo.InvariantCulture);
        // GetProcessById throws when no running process has the id, which shows that the child was
        // ended and not just abandoned.
        Assert.Throws<ArgumentException>(() => Process.GetProcessById(pid));
    }

    [Fact]
    public void AScenarioTheChildCannotFindIsRefusedAtOnce()
    {
        // Capturing a local turns the lambda into an instance method of a closure object, which is
        // not a named static method.
        var folder = _folder;
        var refusal = Assert.Throws<ArgumentException>(() => WindowProcess.Run(() => File.WriteAllText(folder, string.Empty)));
        Assert.Contains("named static method", refusal.Message, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void TheDisplayIsNotResetBetweenOneWindowProcessAndTheNext()
    {
        Skip.IfNot(WindowHost.HasDisplay, "no display to open a window on");
        Skip.IfNot(OperatingSystem.IsLinux() && File.Exists("/usr/bin/xprop"), "the display is read through xprop (x11-utils)");

        // A reset display forgets its root window's properties: one set by the first process must be there for the next.
        var property = $"PAPER_STACK_TEST_{Environment.ProcessId}";
        WindowProcess.Run(MarkTheDisplay, property);
        WindowProcess.Run(FindTheMarkAndRemoveIt, property);
    }

    private static void MarkTheDisplay(string property) => Xprop("-root", "-f", property, "8s", "-set", property, "kept");

    private static void FindTheMarkAndRemoveIt(string property)
    {
        // Read first, removed next and compared last, so a wrong value does not leave the property
        // behind on the display.
        var found = Xprop("-root", "-notype", property);
        Xprop("-root", "-remove", property);
        Assert.Equal($"{property} = \"kept\"", found);
    }

    private static string Xprop(params string[] arguments)
    {
        using var xprop = Process.Start(new ProcessStartInfo("xprop", arguments) { RedirectStandardOutput = true })!;
        // The output is read to its end before the wait: a child blocked on a full pipe would
        // never exit.
        var said = xprop.StandardOutput.ReadToEnd().Trim();
        xprop.WaitForExit();
        return said;
    }

    private static void SayWhereAndWhat(string folder, int number, bool flag) =>
        File.WriteAllText(Path.Combine(folder, "said"), string.Create(CultureInfo.InvariantCulture, $"{Environment.ProcessId} {number} {flag}"));

    private static void FailAnAssertion(string folder)
    {
        Console.Error.WriteLine($"{folder}: written before failing");
        Assert.Fail("the box is grey");
    }

    private static void Crash(string folder)
    {
        Console.Error.WriteLine($"{folder}: written before failing");
        // FailFast ends the process without running catch or finally blocks, so the child cannot
        // report this as an ordinary failure.
        Environment.FailFast("the window library gave up");
    }

    /// <summary>Stands for a window whose scenario never closes it.</summary>
    private static void NeverEnd(string folder)
    {
        // Written before the wait, as the parent needs the id after the child has been stopped.
        File.WriteAllText(Path.Combine(folder, "pid"), Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        Console.WriteLine("waiting for a close that never comes");
        // Nothing sets this event, so the wait ends only with the process.
        using var never = new ManualResetEventSlim();
        never.Wait();
    }
}
