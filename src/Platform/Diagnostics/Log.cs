namespace Platform.Diagnostics;

/// <summary>
/// The log: information, warning and error lines with an optional context object. The bootstrap
/// switches it on only on a development host; exceptions caught by the frame loop always reach the sink.
/// </summary>
public static class Log
{
    private static ILogSink _sink = new ConsoleLogSink();

    /// <summary>
    /// Whether information, warning and error lines are written; caught exceptions are written either way. On until a
    /// host or the bootstrap decides.
    /// </summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>
    /// Where lines go; standard error unless a host sets another. Setting none puts back a fresh console sink.
    /// </summary>
    public static ILogSink Sink
    {
        get => _sink;
        set => _sink = value ?? new ConsoleLogSink();
    }

    /// <summary>An information line, written only while the log is on.</summary>
    public static void Info(string message, object? context = null) => Write(LogLevel.Info, message, context);

    /// <summary>A warning line: something is off but play goes on. Written only while the log is on.</summary>
    public static void Warning(string message, object? context = null) => Write(LogLevel.Warning, message, context);

    /// <summary>An error line: a fault the game survives. Written only while the log is on.</summary>
    public static void Error(string message, object? context = null) => Write(LogLevel.Error, message, context);

    /// <summary>A fault caught by the engine; written even with the log off, as it means a bug.</summary>
    public static void Exception(Exception exception, string where, object? context) =>
        _sink.Write(LogLevel.Error, $"exception in {where}: {exception}", context);

    private static void Write(LogLevel level, string message, object? context)
    {
        if (Enabled)
        {
            _sink.Write(level, message, context);
        }
    }
}
