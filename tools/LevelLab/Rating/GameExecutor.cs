namespace LevelLab.Rating;

/// <summary>
/// Plays the jobs, here one after the other or in worker processes of this program, one per core
/// asked for. Each result depends only on its job, so the split over workers changes nothing.
/// </summary>
internal static class GameExecutor
{
    public static List<JobResult> Run(RatingSet set, IReadOnlyList<Job> jobs, WorkerSettings workers, Action<JobResult> played)
    {
        return workers.Count <= 1 ? RunHere(set, jobs, played) : RunInWorkers(set, jobs, workers, played);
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

    /// <summary>The first worker to fail stops the others: the rating cannot be whole without its games.</summary>
    private static List<JobResult> RunInWorkers(RatingSet set, IReadOnlyList<Job> jobs, WorkerSettings workers, Action<JobResult> played)
    {
        var byId = jobs.ToDictionary(job => job.Id);
        var queue = new Queue<Job>(jobs);
        var results = new List<JobResult>(jobs.Count);
        WorkerFailure? failure = null;
        using var stop = new CancellationTokenSource();
        var threads = new List<Thread>();
        for (var w = 0; w < Math.Min(workers.Count, jobs.Count); w++)
        {
            var number = w + 1;
            var thread = new Thread(() =>
            {
                try
                {
                    Serve(WorkerProcess.Start(number, set, workers), queue, byId, result =>
                    {
                        lock (results)
                        {
                            results.Add(result);
                            played(result);
                        }
                    }, stop.Token);
                }
                catch (WorkerFailure e)
                {
                    Interlocked.CompareExchange(ref failure, e, null);
                    stop.Cancel();
                }
                catch (OperationCanceledException)
                {
                    // Another worker failed first and said so.
                }
            })
            {
                IsBackground = true,
                Name = $"level lab worker {number}",
            };
            threads.Add(thread);
            thread.Start();
        }

        foreach (var thread in threads)
        {
            thread.Join();
        }

        if (failure is not null)
        {
            throw failure;
        }

        results.Sort((a, b) => a.Job.Id.CompareTo(b.Job.Id));
        return results;
    }

    /// <summary>Hands one worker jobs one at a time until the queue is empty or the rating stops.</summary>
    private static void Serve(WorkerProcess worker, Queue<Job> queue, Dictionary<int, Job> byId, Action<JobResult> played, CancellationToken stop)
    {
        using (worker)
        {
            while (!stop.IsCancellationRequested)
            {
                Job job;
                lock (queue)
                {
                    if (!queue.TryDequeue(out job))
                    {
                        return;
                    }
                }

                played(worker.Play(job, byId, stop));
            }
        }
    }
}
