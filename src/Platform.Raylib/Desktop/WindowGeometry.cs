using Platform.Storage;
using static Raylib_cs.Raylib;

namespace Platform.Backend.Desktop;

/// <summary>
/// The window's size and position in window units, kept in the preference store between runs. A
/// saved place that no monitor shows any more (a screen unplugged since) is let go, so the window
/// never opens out of sight; a saved size larger than its monitor is cut down to it.
/// </summary>
public sealed class WindowGeometry(PreferenceStore store)
{
    /// <summary>The preference key of the window's saved width.</summary>
    public const string WidthKey = "WindowWidth";
    /// <summary>The preference key of the window's saved height.</summary>
    public const string HeightKey = "WindowHeight";
    /// <summary>The preference key of the window's saved left edge.</summary>
    public const string XKey = "WindowX";
    /// <summary>The preference key of the window's saved top edge.</summary>
    public const string YKey = "WindowY";

    // The window's title bar must show this much on a monitor to count as reachable.
    private const int VisibleMargin = 48;

    private int _x;
    private int _y;
    private int _width;
    private int _height;
    private bool _known;

    /// <summary>The size to open with: the saved one when there is one, else the given default.</summary>
    public (int Width, int Height) OpeningSize(int width, int height, int minWidth, int minHeight) =>
        store.HasKey(WidthKey) && store.HasKey(HeightKey)
            ? (Math.Max(minWidth, store.GetInt(WidthKey)), Math.Max(minHeight, store.GetInt(HeightKey)))
            : (width, height);

    /// <summary>Moves the new window to its saved place when a monitor shows it there, and fits it to that monitor.</summary>
    public void Restore()
    {
        if (store.HasKey(XKey) && store.HasKey(YKey) && MonitorShowing(store.GetInt(XKey), store.GetInt(YKey)) is { } monitor)
        {
            var x = store.GetInt(XKey);
            var y = store.GetInt(YKey);
            var width = Math.Min(GetScreenWidth(), GetMonitorWidth(monitor));
            var height = Math.Min(GetScreenHeight(), GetMonitorHeight(monitor));
            if (width != GetScreenWidth() || height != GetScreenHeight())
            {
                SetWindowSize(width, height);
            }

            SetWindowPosition(x, y);
        }

        Track();
    }

    /// <summary>Once a frame: notes where the window is while it is an ordinary window (not full screen, not minimised).</summary>
    public void Track()
    {
        if (IsWindowState(Raylib_cs.ConfigFlags.BorderlessWindowMode)
            || IsWindowFullscreen() || IsWindowMinimized())
        {
            return;
        }

        var position = GetWindowPosition();
        _x = (int)position.X;
        _y = (int)position.Y;
        _width = GetScreenWidth();
        _height = GetScreenHeight();
        _known = true;
    }

    /// <summary>Writes the last ordinary size and place; the store writes only what changed.</summary>
    public void Save()
    {
        if (!_known)
        {
            return;
        }

        store.SetInt(WidthKey, _width);
        store.SetInt(HeightKey, _height);
        store.SetInt(XKey, _x);
        store.SetInt(YKey, _y);
    }

    private static int? MonitorShowing(int x, int y)
    {
        var count = GetMonitorCount();
        for (var i = 0; i < count; i++)
        {
            var origin = GetMonitorPosition(i);
            var left = (int)origin.X;
            var top = (int)origin.Y;
            var right = left + GetMonitorWidth(i);
            var bottom = top + GetMonitorHeight(i);
            if (x + VisibleMargin <= right && x + VisibleMargin >= left && y >= top && y + VisibleMargin <= bottom)
            {
                return i;
            }
        }

        return null;
    }
}
