namespace Platform.Diagnostics;

/// <summary>One line kept by a <see cref="RecordingLogSink"/>.</summary>
/// <param name="Level">How serious the line is.</param>
/// <param name="Message">The line as written, without level or context.</param>
/// <param name="Context">The object the line is about, or none.</param>
public sealed record LogEntry(LogLevel Level, string Message, object? Context);
