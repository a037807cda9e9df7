using System.Runtime.InteropServices;

namespace TestProcesses;

/// <summary>
/// Keeps the test host connected to the X display while its window processes come and go. A bare X
/// server (Xvfb, as the tests run under) resets itself each time its last client leaves and refuses
/// whoever connects meanwhile; with two test assemblies opening windows on one display, a window
/// would now and then start in that moment, find no display and fail. With the host's own connection
/// open the display never empties between windows, so it never resets under them.
/// </summary>
internal static partial class DisplayKeeper
{
    private static nint _display;
    private static bool _unavailable;

    /// <summary>Connects once, where there is an X display to connect to; a refused attempt is made again next time.</summary>
    public static void Hold()
    {
        if (_display != 0 || _unavailable || !OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return;
        }

        try
        {
            // Never closed: the connection ends with the test host.
            _display = OpenDisplay(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
        }
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay")]
    private static partial nint OpenDisplay(nint name);
}
