namespace Platform.Diagnostics;

/// <summary>Keeps every line, so a test can read the log and fail on errors.</summary>
public sealed class RecordingLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = [];

    /// <summary>Every line kept since the last <see cref="Clear"/>, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries => _entries;

    /// <summary>The messages of <see cref="Entries"/> in order, read afresh on every enumeration.</summary>
    public IEnumerable<string> Messages => _entries.Select(e => e.Message);

    /// <summary>
    /// The error lines of <see cref="Entries"/> in order (caught exceptions among them), read afresh on every
    /// enumeration.
    /// </summary>
    public IEnumerable<LogEntry> Errors => _entries.Where(e => e.Level == LogLevel.Error);

    /// <summary>Keeps the line.</summary>
    public void Write(LogLevel level, string message, object? context) => _entries.Add(new LogEntry(level, message, context));

    /// <summary>Forgets every line kept so far.</summary>
    public void Clear() => _entries.Clear();
}
