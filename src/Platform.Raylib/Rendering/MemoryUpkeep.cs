using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Platform.Backend.Rendering;

/// <summary>
/// Every few seconds of drawing, lets go of memory the process holds but no longer uses, so resident
/// memory stays level through a long session:
/// - the C heap's free pages go back to the system. A software GL driver (Mesa's llvmpipe, as on a
///   virtual display) allocates and frees megabytes of binning memory in every frame; with
///   longer-lived allocations landing in between, glibc cannot shrink its heap and keeps those freed
///   pages resident. Where the C library has no malloc_trim (not glibc, not Linux) this part is skipped.
/// - the youngest managed objects are collected. Play allocates a little on every event, and the
///   runtime's first budget (some 16 MB on a large cache) takes many minutes of play to fill, all of
///   it fresh pages until then.
/// Each upkeep takes about a millisecond.
/// </summary>
internal sealed partial class MemoryUpkeep(TimeSpan interval)
{
    /// <summary>Often enough that little piles up in between, seldom enough to cost nothing noticeable.</summary>
    public static readonly TimeSpan DefaultInterval = TimeSpan.FromSeconds(10);

    private readonly long _interval = Ticks(interval);
    private long _next = Stopwatch.GetTimestamp() + Ticks(interval);
    private bool _canTrim = OperatingSystem.IsLinux();

    public MemoryUpkeep()
        : this(DefaultInterval)
    {
    }

    /// <summary>Once a frame, after drawing: the upkeep, when its interval has passed.</summary>
    public void AfterFrame()
    {
        var now = Stopwatch.GetTimestamp();
        if (now < _next)
        {
            return;
        }

        _next = now + _interval;
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        var released = _canTrim && Trim();
        NativeObjectCounts.Upkept(Stopwatch.GetElapsedTime(now), released);
    }

    private static long Ticks(TimeSpan span) => (long)(span.TotalSeconds * Stopwatch.Frequency);

    private bool Trim()
    {
        try
        {
            return MallocTrim(0) != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _canTrim = false;
            return false;
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
