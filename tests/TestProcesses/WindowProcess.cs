using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Text;
using Xunit;

namespace TestProcesses;

/// <summary>
/// Runs a test's window scenario in a process of its own. raylib and the windowing library under it
/// keep one window per process: a second window opened in the same process, even after the first
/// has closed, can bring the whole test host down. So every window a test opens lives in a child
/// process that runs one scenario (a static method of the test assembly, found again by its type
/// and name) and ends; a test that needs two runs in a row (a restart) starts two.
/// The test assembly's entry point hands its arguments to <see cref="Serve"/>.
/// </summary>
public static class WindowProcess
{
    /// <summary>Far beyond what a scenario takes on a busy machine; past it the process is stopped.</summary>
    public static readonly TimeSpan DefaultTimeLimit = TimeSpan.FromMinutes(2);

    private const int Failed = 1;
    private const int Misused = 2;

    /// <summary>
    /// Runs the scenario with these arguments (numbers, switches, text) in a new process and waits
    /// for it; fails with the process's standard error and output when the scenario fails, the
    /// process crashes or it outlives its time limit (it is then stopped with whatever it started).
    /// </summary>
    public static void Run(Delegate scenario, params object[] arguments) => Run(DefaultTimeLimit, scenario, arguments);

    /// <inheritdoc cref="Run(Delegate, object[])"/>
    public static void Run(TimeSpan timeLimit, Delegate scenario, params object[] arguments) =>
        Run(timeLimit, new Dictionary<string, string>(), scenario, arguments);

    /// <summary>As <see cref="Run(Delegate, object[])"/>, with these variables set in the process's environment (a display, say).</summary>
    public static void Run(TimeSpan timeLimit, IReadOnlyDictionary<string, string> environment, Delegate scenario, params object[] arguments)
    {
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(scenario);
        ArgumentNullException.ThrowIfNull(arguments);
        var method = scenario.Method;
        if (!method.IsStatic || method.DeclaringType?.FullName is not { } type || method.Name.Contains('<', StringComparison.Ordinal))
        {
            throw new ArgumentException("a window scenario is a named static method, so the child process can find it", nameof(scenario));
        }

        if (method.GetParameters().Length != arguments.Length)
        {
            throw new ArgumentException($"{method.Name} takes {method.GetParameters().Length} arguments, not {arguments.Length}", nameof(arguments));
        }

        DisplayKeeper.Hold();
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var (variable, value) in environment)
        {
            start.Environment[variable] = value;
        }

        start.ArgumentList.Add(method.DeclaringType.Assembly.Location);
        start.ArgumentList.Add(type);
        start.ArgumentList.Add(method.Name);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(Convert.ToString(argument, CultureInfo.InvariantCulture) ?? string.Empty);
        }

        var name = $"{method.DeclaringType.Name}.{method.Name}({string.Join(", ", arguments)})";
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{name}: its process did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeLimit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.Fail($"{name} was stopped: its window process was still running after its time limit of {timeLimit.TotalSeconds:0} s.{Shown(output, error)}");
        }

        process.WaitForExit();
        var code = process.ExitCode;
        if (code != 0)
        {
            var how = code switch
            {
                Failed => "failed",
                Misused => "could not be started",
                > 128 when !OperatingSystem.IsWindows() => $"crashed (signal {code - 128}{SignalName(code - 128)})",
                < 0 => $"crashed (exit code 0x{code:X8})",
                _ => $"ended with exit code {code}",
            };
            // A process killed by a signal may have had no time to say anything; the test says so rather than nothing.
            var shown = Shown(output, error);
            Assert.Fail($"{name} {how} in its window process.{(shown.Length > 0 ? shown : " It wrote nothing to standard error or output.")}");
        }
    }

    /// <summary>
    /// The child's side, called from the test assembly's entry point with the arguments
    /// <see cref="Run(Delegate, object[])"/> gave: runs the one scenario and returns the exit code.
    /// </summary>
    public static int Serve(Assembly assembly, string[] args)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        ArgumentNullException.ThrowIfNull(args);
        var method = args.Length >= 2
            ? assembly.GetType(args[0])?.GetMethod(args[1], BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
            : null;
        if (method is null || method.GetParameters().Length != args.Length - 2)
        {
            Console.Error.WriteLine($"no window scenario for: {string.Join(' ', args)} (expected: TYPE METHOD [ARGUMENT...])");
            return Misused;
        }

        var values = method.GetParameters()
            .Select((p, i) => Convert.ChangeType(args[i + 2], p.ParameterType, CultureInfo.InvariantCulture))
            .ToArray();
        try
        {
            method.Invoke(null, values);
            return 0;
        }
        catch (TargetInvocationException e) when (e.InnerException is { } fault)
        {
            Console.Error.WriteLine(fault);
            return Failed;
        }
    }

    private static string Shown(Task<string> output, Task<string> error)
    {
        // Once the process is gone its pipes close; a grandchild still holding them is not waited for.
        var text = new StringBuilder();
        foreach (var (label, stream) in new[] { ("standard error", error), ("standard output", output) })
        {
            if (stream.Wait(TimeSpan.FromSeconds(5)) && stream.Result.Trim() is { Length: > 0 } shown)
            {
                text.Append(Environment.NewLine).Append("-- ").Append(label).Append(':').Append(Environment.NewLine).Append(shown);
            }
        }

        return text.ToString();
    }

    /// <summary>The names of the signals a crashed window process is seen to die of.</summary>
    private static string SignalName(int signal) => signal switch
    {
        4 => ", SIGILL",
        6 => ", SIGABRT",
        7 => ", SIGBUS",
        8 => ", SIGFPE",
        9 => ", SIGKILL",
        11 => ", SIGSEGV",
        15 => ", SIGTERM",
        _ => string.Empty,
    };

    /// <summary>The dotnet host running this test, so the child uses the same runtime.</summary>
    private static string DotnetHost()
    {
        var current = Environment.ProcessPath;
        if (current is not null && Path.GetFileNameWithoutExtension(current).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
        {
            return current;
        }

        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
    }
}
