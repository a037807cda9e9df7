namespace Platform.Diagnostics;

/// <summary>How serious a log line is.</summary>
public enum LogLevel
{
    /// <summary>Information for the developer.</summary>
    Info,

    /// <summary>Something is off but play goes on.</summary>
    Warning,

    /// <summary>A fault: something failed or threw.</summary>
    Error,
}
