using System.Diagnostics;
using System.Globalization;

namespace Platform.Backend.Rendering;

/// <summary>
/// How many raylib objects of each kind were made and let go, for telling a leak (made keeps
/// outrunning freed) from memory the driver, the allocator or the runtime holds on to. Off unless
/// the environment sets NATIVE_OBJECT_COUNTS; then a line goes to standard error once a minute of
/// drawing and once more when the scene renderer is disposed (the window's font and sprite
/// textures are let go just after that line, so they still show there as live).
/// </summary>
internal static class NativeObjectCounts
{
    public const string Switch = "NATIVE_OBJECT_COUNTS";

    private static readonly long[] MadeCounts = new long[Enum.GetValues<NativeObject>().Length];
    private static readonly long[] FreedCounts = new long[MadeCounts.Length];
    private static readonly long Interval = Stopwatch.Frequency * 60;
    private static long _nextReport = Stopwatch.GetTimestamp() + Interval;
    private static int _upkeeps;
    private static int _trims;
    private static TimeSpan _upkeepTime;
    private static TimeSpan _longestUpkeep;

    public static bool Enabled { get; } = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Switch));

    public static void Made(NativeObject kind, int count = 1)
    {
        if (Enabled)
        {
            Interlocked.Add(ref MadeCounts[(int)kind], count);
        }
    }

    public static void Freed(NativeObject kind, int count = 1)
    {
        if (Enabled)
        {
            Interlocked.Add(ref FreedCounts[(int)kind], count);
        }
    }

    /// <summary>One <see cref="MemoryUpkeep"/>: how long it took and whether the C heap gave pages back.</summary>
    public static void Upkept(TimeSpan took, bool trimmed)
    {
        if (Enabled)
        {
            _upkeeps++;
            _trims += trimmed ? 1 : 0;
            _upkeepTime += took;
            _longestUpkeep = took > _longestUpkeep ? took : _longestUpkeep;
        }
    }

    /// <summary>Once a frame: the minute's line when it is due.</summary>
    public static void Tick()
    {
        if (Enabled && Stopwatch.GetTimestamp() >= _nextReport)
        {
            _nextReport = Stopwatch.GetTimestamp() + Interval;
            Report(Console.Error);
        }
    }

    /// <summary>"native objects: Mesh 12 live (340 made, 328 freed), ...; the upkeep's count and cost; the managed collections".</summary>
    public static void Report(TextWriter to)
    {
        if (!Enabled)
        {
            return;
        }

        var kinds = Enum.GetValues<NativeObject>();
        var parts = new string[kinds.Length];
        for (var i = 0; i < kinds.Length; i++)
        {
            var made = Interlocked.Read(ref MadeCounts[i]);
            var freed = Interlocked.Read(ref FreedCounts[i]);
            parts[i] = string.Create(CultureInfo.InvariantCulture, $"{kinds[i]} {made - freed} live ({made} made, {freed} freed)");
        }

        var upkeep = _upkeeps == 0 ? "no upkeep yet" : string.Create(
            CultureInfo.InvariantCulture,
            $"{_upkeeps} upkeeps, {_trims} giving heap pages back, {_upkeepTime.TotalMilliseconds / _upkeeps:F2} ms each, longest {_longestUpkeep.TotalMilliseconds:F2} ms");
        var collections = string.Create(
            CultureInfo.InvariantCulture,
            $"managed collections {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)} (gen 0/1/2)");
        to.WriteLine($"native objects: {string.Join(", ", parts)}; {upkeep}; {collections}");
    }
}
