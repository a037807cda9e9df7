using Platform.Diagnostics;

namespace Platform;

/// <summary>Fire-and-forget for the game's asynchronous steps, so a fault is logged, never lost.</summary>
public static class TaskExtensions
{
    /// <summary>Lets the task run on unawaited; if it faults, the exception is logged in every build.</summary>
    public static void Forget(this Task task)
    {
        if (task.IsCompleted)
        {
            Report(task);
            return;
        }

        task.ContinueWith(Report, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private static void Report(Task task)
    {
        if (task.Exception is { } e)
        {
            Log.Exception(e.InnerException ?? e, "asynchronous step", null);
        }
    }
}
