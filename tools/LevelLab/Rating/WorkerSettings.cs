namespace LevelLab.Rating;

/// <summary>
/// How the games are spread: how many worker processes (1 plays in this process), how long a
/// worker may take over one game before it is taken for hung, and switches handed on to every
/// worker's command line (the lab's tests make a worker hang or crash with them).
/// </summary>
internal sealed record WorkerSettings(int Count)
{
    /// <summary>
    /// Far beyond the longest game of the shipped set (about 7 s in Release and 15 s in Debug with
    /// every core busy), so only a worker that stopped answering meets it.
    /// </summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(120);

    public TimeSpan Timeout { get; init; } = DefaultTimeout;

    public IReadOnlyList<string> Switches { get; init; } = [];
}
