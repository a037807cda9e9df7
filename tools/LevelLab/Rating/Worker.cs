namespace LevelLab.Rating;

/// <summary>
/// A worker process: jobs in on standard input, one a line, results out on standard output. The
/// game keeps its signal hubs and its running world in static state, so games run side by side
/// only in processes of their own; within one, one game after the other.
/// </summary>
internal static class Worker
{
    public static int Run(string source, TextReader input, TextWriter output)
    {
        var set = RatingSet.Load(source);
        var folder = Directory.CreateTempSubdirectory("levellab-worker-").FullName;
        try
        {
            while (input.ReadLine() is { } line)
            {
                var job = Job.Parse(line);
                output.WriteLine(new JobResult(job, job.Play(set, folder)).ToLine());
                output.Flush();
            }

            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
