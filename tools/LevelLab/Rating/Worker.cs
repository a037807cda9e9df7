namespace LevelLab.Rating;

/// <summary>
/// A worker process: jobs in on standard input, one a line, results out on standard output. The
/// game keeps its signal hubs and its running world in static state, so games run side by side
/// only in processes of their own; within one, one game after the other.
/// </summary>
internal static class Worker
{
    /// <summary>
    /// Games keep their progress in <paramref name="dataFolder"/>, which the lab owns, so it goes
    /// even with a worker that had to be killed. <paramref name="hangOn"/> and
    /// <paramref name="crashOn"/> name a level (by its number) on which the worker never answers
    /// or fails, so the lab's handling of both can be tried; 0 is none.
    /// </summary>
    public static int Run(string source, string dataFolder, TextReader input, TextWriter output, int hangOn = 0, int crashOn = 0)
    {
        var set = RatingSet.Load(source);
        while (input.ReadLine() is { } line)
        {
            var job = Job.Parse(line);
            var number = set.Levels[job.Level].Number;
            if (number == hangOn)
            {
                Thread.Sleep(Timeout.Infinite);
            }

            if (number == crashOn)
            {
                throw new InvalidOperationException($"asked to crash on level {number}");
            }

            output.WriteLine(new JobResult(job, job.Play(set, dataFolder)).ToLine());
            output.Flush();
        }

        return 0;
    }
}
