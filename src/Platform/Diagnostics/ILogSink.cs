namespace Platform.Diagnostics;

/// <summary>Where log lines go: the console in the app, a recorder in tests.</summary>
public interface ILogSink
{
    /// <summary>
    /// Takes one log line; called on the main thread while the log is on, and for every caught exception.
    /// </summary>
    /// <param name="level">How serious the line is.</param>
    /// <param name="message">The line, without level or context.</param>
    /// <param name="context">The object the line is about (a behaviour, a scene object), or none.</param>
    void Write(LogLevel level, string message, object? context);
}
