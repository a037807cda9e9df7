using System.Diagnostics;

namespace GameWindow.Tests;

/// <summary>
/// A virtual display of one test's own. A picture read back from the screen shows whatever window
/// is on top, and the test projects open their windows side by side on the shared display, all
/// centred; on a display of its own nothing can cover the window being read.
/// </summary>
public sealed class PrivateDisplay : IDisposable
{
    private readonly Process _server;

    /// <summary>Starts the server, which picks a free display number and says it once it is ready.</summary>
    public PrivateDisplay(int width, int height)
    {
        var start = new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        _server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        _server.ErrorDataReceived += (_, _) => { };
        _server.BeginErrorReadLine();
        var number = _server.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number))
        {
            Dispose();
            throw new InvalidOperationException("Xvfb ended without opening a display");
        }

        Name = ":" + number.Trim();
    }

    /// <summary>Whether a display can be started here: Xvfb comes with the virtual display package (xvfb).</summary>
    public static bool CanStart => File.Exists("/usr/bin/Xvfb");

    /// <summary>The display's name, for DISPLAY.</summary>
    public string Name { get; }

    public void Dispose()
    {
        if (!_server.HasExited)
        {
            _server.Kill();
        }

        _server.WaitForExit();
        _server.Dispose();
    }
}
