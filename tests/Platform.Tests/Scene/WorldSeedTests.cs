/*
 * Checks that equal seeds give equal random draws, while different seeds or no seed give different
 * ones.
 */
using Platform.Services;
using Platform.Storage;

namespace Platform.Tests.Scene;

public sealed class WorldSeedTests
{
    [Fact]
    public void AWorldGivenASeedReplaysItsDrawsAndOneGivenNoneDrawsAFreshGameEachRun()
    {
        Assert.Equal(Draws(5), Draws(5));
        Assert.NotEqual(Draws(5), Draws(6));
        Assert.NotEqual(Draws(null), Draws(null));
    }

    private static int[] Draws(int? seed)
    {
        // Rng is static, so the world is created before drawing, and the array is filled before
        // the world is disposed.
        var services = new PlatformServices(new PreferenceStore(null), new RecordingHaptics(), new RecordingAnalytics(), new SilentAudio());
        using var world = new World(new WorldOptions { Services = services, Seed = seed });
        return [.. Enumerable.Range(0, 8).Select(_ => Rng.Range(0, int.MaxValue))];
    }
}
