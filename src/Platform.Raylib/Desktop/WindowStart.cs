using static Raylib_cs.Raylib;

namespace Platform.Backend.Desktop;

/// <summary>
/// Opens raylib's window, and ends the process with the reason when that fails. raylib does not
/// return from a failed start (no display to be reached, no window or GL context to be had): it goes
/// on setting up its renderer through graphics functions that were never loaded and the process dies
/// of a segmentation fault, the reason still in the log. Every such failure is announced by one of
/// raylib's own warnings just before, so that warning is where the process ends, on standard error.
/// </summary>
internal static class WindowStart
{
    /// <summary>The warnings with which raylib gives up its start; nothing it does after them can succeed.</summary>
    private static readonly HashSet<string> GivingUp = new(StringComparer.Ordinal)
    {
        "GLFW: Failed to initialize GLFW",
        "GLFW: Failed to initialize Window",
        "GLFW: Failed to get primary monitor",
        "GLFW: Failed to determine Monitor to center Window",
        "PLATFORM: Failed to initialize graphics device",
        "PLATFORM: Failed to initialize graphic device",
    };

    /// <summary>raylib's warnings and errors since the window began to open; null when no window is opening.</summary>
    private static List<string>? _heard;

    /// <summary>Opens the window; returns only when raylib has one (the trace callback must be routed first).</summary>
    public static void Open(int width, int height, string title)
    {
        _heard = [];
        try
        {
            InitWindow(width, height, title);
        }
        finally
        {
            _heard = null;
        }
    }

    /// <summary>Hears a warning or error of raylib's while the window opens; one with which raylib gives up ends the process.</summary>
    public static void Heard(string message)
    {
        if (_heard is not { } heard)
        {
            return;
        }

        heard.Add(message);
        if (GivingUp.Contains(message))
        {
            Console.Error.WriteLine($"no window could be opened: {string.Join("; ", heard)}");
            Environment.Exit(1);
        }
    }
}
