using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Platform.Backend.Desktop;
using Platform.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Backend;

/// <summary>
/// What raylib and the libraries under it print on their own goes to the log, never to the
/// player's terminal: standard error carries only what the game itself has to say (a refused file,
/// no sound device), each in one line. raylib's messages come through its trace callback; the sound
/// libraries below it (ALSA, JACK, ...) write straight to the process's standard error, so that is
/// caught around the one call that wakes them.
/// </summary>
internal static partial class NativeChatter
{
    private const int StandardError = 2;

    private static bool _routed;

    /// <summary>raylib's warnings and errors into the log from now on; its information lines not at all.</summary>
    public static unsafe void RouteRaylibLog()
    {
        if (_routed)
        {
            return;
        }

        _routed = true;
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetTraceLogCallback(&OnTrace);
    }

    /// <summary>
    /// Runs the call with the process's standard error going to a scratch file and returns what was
    /// written there. Where the descriptor cannot be redirected (Windows, where nothing chatters) the
    /// call just runs.
    /// </summary>
    public static string CaptureStandardError(Action call)
    {
        if (OperatingSystem.IsWindows())
        {
            call();
            return string.Empty;
        }

        // The runtime's own standard error copies the descriptor when first used; made now, it keeps
        // writing to the terminal, also for log lines raylib sends during the call.
        Console.Error.Flush();
        var path = Path.Combine(Path.GetTempPath(), $"paperstack-stderr-{Environment.ProcessId}-{Guid.NewGuid():N}");
        using var scratch = new FileStream(path, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.ReadWrite, 1, FileOptions.DeleteOnClose);
        var saved = Dup(StandardError);
        if (saved < 0 || Dup2((int)scratch.SafeFileHandle.DangerousGetHandle(), StandardError) < 0)
        {
            if (saved >= 0)
            {
                _ = Close(saved);
            }

            call();
            return string.Empty;
        }

        try
        {
            call();
        }
        finally
        {
            // Putting a descriptor that was open a moment ago back cannot fail short of a broken process.
            _ = Dup2(saved, StandardError);
            _ = Close(saved);
        }

        scratch.Position = 0;
        using var reader = new StreamReader(scratch, leaveOpen: true);
        return reader.ReadToEnd();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void OnTrace(int level, sbyte* text, sbyte* args)
    {
        // An exception must not unwind into raylib's native frames.
        try
        {
            var said = Logging.GetLogMessage((nint)text, (nint)args);
            var message = "raylib: " + said;
            if (level >= (int)TraceLogLevel.Warning)
            {
                WindowStart.Heard(said);
            }

            switch ((TraceLogLevel)level)
            {
                case TraceLogLevel.Warning:
                    Log.Warning(message);
                    break;
                case >= TraceLogLevel.Error:
                    Log.Error(message);
                    break;
                default:
                    Log.Info(message);
                    break;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, "raylib's trace callback", null);
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int descriptor);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
