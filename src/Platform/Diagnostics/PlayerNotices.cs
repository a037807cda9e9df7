namespace Platform.Diagnostics;

/// <summary>
/// Failures the player must know about (progress that cannot be saved, no sound device). Unlike the
/// log, which release builds switch off, every notice is written to standard error in every build;
/// a short line of it can also be kept for the interface to show.
/// </summary>
public static class PlayerNotices
{
    /// <summary>The screen line for every failure to keep the player's progress.</summary>
    public const string ProgressNotSaved = "Progress cannot be saved on this computer";

    private static readonly List<string> _onScreen = [];

    /// <summary>Where notices are written; standard error unless a host redirects it.</summary>
    public static TextWriter Writer { get; set; } = Console.Error;

    /// <summary>Every notice posted for the screen so far, oldest first; the interface shows new ones.</summary>
    public static IReadOnlyList<string> OnScreen => _onScreen;

    /// <summary>Writes the whole message to standard error; the screen line, when given, is shown too.</summary>
    public static void Post(string message, string? screenLine = null)
    {
        Writer.WriteLine(message);
        Writer.Flush();
        if (screenLine is not null)
        {
            _onScreen.Add(screenLine);
        }
    }

    /// <summary>Forgets the notices of an earlier run (a test host starting afresh).</summary>
    public static void Clear() => _onScreen.Clear();
}
