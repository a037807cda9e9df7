using System.Runtime.InteropServices;
using Platform.Backend.Rendering;

namespace Platform.Backend.Tests;

public sealed class MemoryUpkeepTests
{
    private const int BlockSize = 64 * 1024;
    private const int Blocks = 1024;

    /// <summary>
    /// The pattern a software GL driver leaves in every frame: many 64 KB blocks freed with small
    /// live allocations between them, so the C heap cannot shrink and keeps the pages resident
    /// until the upkeep hands them back. The upkeep itself allocates nothing once it has run.
    /// </summary>
    [SkippableFact]
    public void TheUpkeepHandsFreedHeapPagesBackWithoutAllocating()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "reads the resident set from /proc");
        var upkeep = new MemoryUpkeep(TimeSpan.Zero);
        upkeep.AfterFrame();
        var ones = new byte[BlockSize];
        Array.Fill(ones, (byte)1);
        var kept = new IntPtr[Blocks];
        var blocks = new IntPtr[Blocks];
        for (var i = 0; i < Blocks; i++)
        {
            blocks[i] = Marshal.AllocHGlobal(BlockSize);
            Marshal.Copy(ones, 0, blocks[i], BlockSize);
            kept[i] = Marshal.AllocHGlobal(64);
        }

        foreach (var block in blocks)
        {
            Marshal.FreeHGlobal(block);
        }

        var held = ResidentAnonymousBytes();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        upkeep.AfterFrame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - allocated);
        var released = held - ResidentAnonymousBytes();
        foreach (var small in kept)
        {
            Marshal.FreeHGlobal(small);
        }

        Assert.True(released >= Blocks * BlockSize * 3L / 4, $"only {released / 1048576.0:F1} MB of {Blocks * BlockSize / 1048576.0:F0} MB went back");
    }

    private static long ResidentAnonymousBytes()
    {
        var line = File.ReadLines("/proc/self/status").First(l => l.StartsWith("RssAnon:", StringComparison.Ordinal));
        return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture) * 1024;
    }
}
