using System.Diagnostics;
using System.Globalization;
using System.Text;
using LevelLab.Reports;

namespace LevelLab.Rating;

/// <summary>
/// One worker process of this program: a job line in, its result line out. A worker that gives no
/// answer in time is killed, so a hung game neither holds the lab up nor outlives it.
/// </summary>
internal sealed class WorkerProcess : IDisposable
{
    private readonly Process _process;
    private readonly RatingSet _set;
    private readonly TimeSpan _timeout;
    private readonly StringBuilder _errors = new();
    private readonly string _dataFolder = Directory.CreateTempSubdirectory("levellab-worker-").FullName;
    private Task<string?>? _reading;

    private WorkerProcess(int number, RatingSet set, WorkerSettings settings)
    {
        _set = set;
        _timeout = settings.Timeout;
        _process = new Process { StartInfo = StartInfo(set.Source, _dataFolder, settings.Switches) };
        _process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (_errors)
                {
                    _errors.AppendLine(e.Data);
                }
            }
        };
        try
        {
            _process.Start();
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            var program = _process.StartInfo.FileName;
            _process.Dispose();
            Directory.Delete(_dataFolder, recursive: true);
            throw new WorkerFailure($"worker {number} could not be started ({program}): {e.Message}");
        }

        _process.BeginErrorReadLine();
        Name = $"worker {number} (process {_process.Id})";
    }

    /// <summary>The worker's number and its process id, as failures name it.</summary>
    public string Name { get; }

    public static WorkerProcess Start(int number, RatingSet set, WorkerSettings settings) => new(number, set, settings);

    /// <summary>
    /// Plays one job. Throws a <see cref="WorkerFailure"/> when the worker gives no answer within
    /// the timeout (it is killed) or ends first, and stops waiting when <paramref name="stop"/> is
    /// cancelled because another worker failed.
    /// </summary>
    public JobResult Play(Job job, IReadOnlyDictionary<int, Job> jobs, CancellationToken stop)
    {
        try
        {
            _process.StandardInput.WriteLine(job.ToLine());
            _process.StandardInput.Flush();
        }
        catch (IOException)
        {
            // It has gone already; reading its output says so.
        }

        var clock = Stopwatch.StartNew();
        while (true)
        {
            // The read is never cancelled: a worker that is given up on is killed, which ends it.
            _reading ??= _process.StandardOutput.ReadLineAsync(CancellationToken.None).AsTask();
            var left = _timeout - clock.Elapsed;
            if (left <= TimeSpan.Zero || !_reading.Wait(left, stop))
            {
                Kill();
                throw new WorkerFailure(string.Create(CultureInfo.InvariantCulture,
                    $"{Name} gave no answer within {_timeout.TotalSeconds:0.#} s on {Describe(job)} and was stopped (--worker-timeout gives a game longer)"));
            }

            var line = _reading.Result;
            _reading = null;
            if (line is null)
            {
                _process.WaitForExit();
                throw new WorkerFailure($"{Name} ended with exit code {_process.ExitCode} during {Describe(job)}{Said()}");
            }

            if (line.StartsWith(JobResult.Marker, StringComparison.Ordinal))
            {
                return JobResult.Parse(line, jobs);
            }
        }
    }

    /// <summary>
    /// Lets an idle worker finish on the end of its input; one still in a game, whose answer
    /// nobody waits for any more, or one that does not finish in time is killed.
    /// </summary>
    public void Dispose()
    {
        if (_reading is not null)
        {
            Kill();
        }

        try
        {
            _process.StandardInput.Close();
        }
        catch (IOException)
        {
            // Its end of the pipe is closed already.
        }

        if (!_process.WaitForExit(_timeout))
        {
            Kill();
        }

        _process.Dispose();
        Directory.Delete(_dataFolder, recursive: true);
    }

    private void Kill()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
        }

        _process.WaitForExit();
    }

    private string Describe(Job job)
    {
        var level = _set.Levels[job.Level];
        return $"level {level.Number} {level.Name} ({ResultTable.Name(job.Player)}, seed {job.Seed})";
    }

    private string Said()
    {
        lock (_errors)
        {
            var said = _errors.ToString().Trim();
            return said.Length == 0 ? string.Empty : $"; it said: {said}";
        }
    }

    /// <summary>This program again, as its native launcher where there is one, else through the dotnet host.</summary>
    private static ProcessStartInfo StartInfo(string source, string dataFolder, IReadOnlyList<string> switches)
    {
        var assembly = typeof(WorkerProcess).Assembly.Location;
        var launcher = Path.Combine(Path.GetDirectoryName(assembly)!, Path.GetFileNameWithoutExtension(assembly) + (OperatingSystem.IsWindows() ? ".exe" : string.Empty));
        var start = new ProcessStartInfo
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (File.Exists(launcher))
        {
            start.FileName = launcher;
        }
        else
        {
            start.FileName = DotnetHost();
            start.ArgumentList.Add(assembly);
        }

        start.ArgumentList.Add("worker");
        start.ArgumentList.Add(Path.GetFullPath(source));
        start.ArgumentList.Add(dataFolder);
        foreach (var item in switches)
        {
            start.ArgumentList.Add(item);
        }

        return start;
    }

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
