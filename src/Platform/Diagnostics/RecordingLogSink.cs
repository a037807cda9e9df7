namespace Platform.Diagnostics;

/// <summary>Keeps every line, so a test can read the log and fail on errors.</summary>
public sealed class RecordingLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = [];

    public IReadOnlyList<LogEntry> Entries => _entries;

    public IEnumerable<string> Messages => _entries.Select(e => e.Message);

    public IEnumerable<LogEntry> Errors => _entries.Where(e => e.Level == LogLevel.Error);

    public void Write(LogLevel level, string message, object? context) => _entries.Add(new LogEntry(level, message, context));

    public void Clear() => _entries.Clear();
}
