namespace Platform.Diagnostics;

/// <summary>Writes lines to standard error with their level and context object's name.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    /// <summary>
    /// Writes one line such as <c>WARNING: message [context]</c> to standard error; the context is shown by its text
    /// form.
    /// </summary>
    public void Write(LogLevel level, string message, object? context)
    {
        var where = context is null ? string.Empty : $" [{context}]";
        Console.Error.WriteLine($"{level.ToString().ToUpperInvariant()}: {message}{where}");
    }
}
