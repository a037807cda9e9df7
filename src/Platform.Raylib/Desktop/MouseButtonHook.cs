using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Platform.Diagnostics;
using unsafe ButtonCallback = delegate* unmanaged[Cdecl]<nint, int, int, int, void>;

namespace Platform.Backend.Desktop;

/// <summary>
/// Hears every mouse button event the window reports. raylib keeps only each button's state at the
/// poll, so a click that goes down and up between two frames leaves no trace there, not even in its
/// gestures (the release clears the tap before a frame can see it). Its GLFW is linked in without
/// exports, but the Linux library keeps its symbol table, which gives GLFW's own callback setter: the
/// hook goes in front of raylib's callback and passes every event on to it, so raylib sees what it
/// saw before. Where that cannot be done (another system, a library without symbols) the buttons are
/// read from their state alone, as raylib offers them.
/// </summary>
internal static unsafe class MouseButtonHook
{
    private const int Release = 0;
    private const int Press = 1;

    private static ButtonCallback _raylibCallback;
    private static ButtonEdges? _primary;
    private static bool _heard;

    /// <summary>Puts the hook on the window whose context is current; the primary (left) button's events go to <paramref name="primary"/>.</summary>
    public static void Install(ButtonEdges primary)
    {
        var glfw = OperatingSystem.IsLinux() ? Resolve() : null;
        var window = glfw is { } found ? ((delegate* unmanaged[Cdecl]<nint>)found.CurrentContext)() : 0;
        if (glfw is not { } resolved || window == 0)
        {
            Log.Warning("mouse buttons are read once a frame: a click shorter than a frame may be missed");
            return;
        }

        _primary = primary;
        ButtonCallback hook = &OnButton;
        var previous = ((delegate* unmanaged[Cdecl]<nint, ButtonCallback, ButtonCallback>)resolved.SetCallback)(window, hook);

        // Hooked twice on one window, the hook would pass events on to itself.
        if ((nint)previous != (nint)hook)
        {
            _raylibCallback = previous;
        }
    }

    /// <summary>Whether any button went down or up since the last call.</summary>
    public static bool TakeHeard()
    {
        var heard = _heard;
        _heard = false;
        return heard;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        _heard = true;
        if (button == 0 && action is Press or Release)
        {
            _primary?.Heard(action == Press);
        }

        if (_raylibCallback != null)
        {
            _raylibCallback(window, button, action, mods);
        }
    }

    /// <summary>GLFW's current-context getter and mouse button callback setter inside the loaded raylib library.</summary>
    private static (nint CurrentContext, nint SetCallback)? Resolve()
    {
        try
        {
            return LoadedPath("libraylib.so") is { } path ? Resolve(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static (nint CurrentContext, nint SetCallback)? Resolve(string path)
    {
        const string init = "InitWindow";
        const string poll = "PollInputEvents";
        const string currentContext = "glfwGetCurrentContext";
        const string setCallback = "glfwSetMouseButtonCallback";
        if (!NativeLibrary.TryLoad(path, out var library))
        {
            return null;
        }

        try
        {
            var symbols = ElfSymbols.Functions(path, [init, poll, currentContext, setCallback]);
            if (symbols.Count < 4
                || !NativeLibrary.TryGetExport(library, init, out var initAt)
                || !NativeLibrary.TryGetExport(library, poll, out var pollAt))
            {
                return null;
            }

            // The load address from one exported function; a second confirms the file read is the library loaded.
            var bias = initAt - (nint)symbols[init];
            return pollAt - bias == (nint)symbols[poll]
                ? (bias + (nint)symbols[currentContext], bias + (nint)symbols[setCallback])
                : null;
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }

    /// <summary>Where the process loaded the named library from.</summary>
    private static string? LoadedPath(string fileName)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var slash = line.LastIndexOf('/');
            if (slash >= 0 && line.AsSpan(slash + 1).StartsWith(fileName, StringComparison.Ordinal))
            {
                return line[line.IndexOf('/', StringComparison.Ordinal)..];
            }
        }

        return null;
    }
}
