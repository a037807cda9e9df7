using System.Diagnostics;
using System.Text;

namespace LevelLab.Rating;

/// <summary>
/// Plays the jobs, here one after the other or in worker processes of this program, one per core
/// asked for. Each result depends only on its job, so the split over workers changes nothing.
/// </summary>
internal static class GameExecutor
{
    public static List<JobResult> Run(RatingSet set, IReadOnlyList<Job> jobs, int workers, Action<JobResult> played)
    {
        return workers <= 1 || jobs.Count <= 1 ? RunHere(set, jobs, played) : RunInWorkers(set, jobs, workers, played);
    }

    private static List<JobResult> RunHere(RatingSet set, IReadOnlyList<Job> jobs, Action<JobResult> played)
    {
        var folder = Directory.CreateTempSubdirectory("levellab-").FullName;
        try
        {
            var results = new List<JobResult>(jobs.Count);
            foreach (var job in jobs)
            {
                var result = new JobResult(job, job.Play(set, folder));
                results.Add(result);
                played(result);
            }

            return results;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static List<JobResult> RunInWorkers(RatingSet set, IReadOnlyList<Job> jobs, int workers, Action<JobResult> played)
    {
        var byId = jobs.ToDictionary(job => job.Id);
        var queue = new Queue<Job>(jobs);
        var results = new List<JobResult>(jobs.Count);
        var failures = new List<string>();
        var threads = new List<Thread>();
        for (var w = 0; w < Math.Min(workers, jobs.Count); w++)
        {
            var thread = new Thread(() =>
            {
                try
                {
                    Serve(set, queue, byId, result =>
                    {
                        lock (results)
                        {
                            results.Add(result);
                            played(result);
                        }
                    });
                }
                catch (Exception e) when (e is InvalidOperationException or IOException or System.ComponentModel.Win32Exception)
                {
                    lock (failures)
                    {
                        failures.Add(e.Message);
                    }
                }
            })
            {
                IsBackground = true,
                Name = $"level lab worker {w}",
            };
            threads.Add(thread);
            thread.Start();
        }

        foreach (var thread in threads)
        {
            thread.Join();
        }

        if (failures.Count > 0)
        {
            throw new InvalidOperationException("a worker process failed: " + failures[0]);
        }

        results.Sort((a, b) => a.Job.Id.CompareTo(b.Job.Id));
        return results;
    }

    /// <summary>One worker process: hands it jobs one at a time until the queue is empty.</summary>
    private static void Serve(RatingSet set, Queue<Job> queue, Dictionary<int, Job> byId, Action<JobResult> played)
    {
        using var process = new Process { StartInfo = WorkerStart(set.Source) };
        var errors = new StringBuilder();
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (errors)
                {
                    errors.AppendLine(e.Data);
                }
            }
        };
        process.Start();
        process.BeginErrorReadLine();
        try
        {
            while (true)
            {
                Job job;
                lock (queue)
                {
                    if (!queue.TryDequeue(out job))
                    {
                        break;
                    }
                }

                process.StandardInput.WriteLine(job.ToLine());
                process.StandardInput.Flush();
                string? line;
                do
                {
                    line = process.StandardOutput.ReadLine();
                }
                while (line is not null && !line.StartsWith(JobResult.Marker, StringComparison.Ordinal));

                if (line is null)
                {
                    process.WaitForExit();
                    lock (errors)
                    {
                        throw new InvalidOperationException($"it ended during job {job.Id} with code {process.ExitCode}: {errors}");
                    }
                }

                played(JobResult.Parse(line, byId));
            }
        }
        finally
        {
            process.StandardInput.Close();
            process.WaitForExit();
        }
    }

    /// <summary>This program again, as its native launcher where there is one, else through the dotnet host.</summary>
    private static ProcessStartInfo WorkerStart(string source)
    {
        var assembly = typeof(GameExecutor).Assembly.Location;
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
