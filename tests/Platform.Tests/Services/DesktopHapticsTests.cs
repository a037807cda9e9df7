/*
 * Tests how long the desktop haptics report a vibration as playing. The constructor hosts a world
 * with the desktop services in a temporary folder, and the tests start vibrations, advance the
 * host and read IsPlaying on either side of the expected end.
 */
using Platform.Hosting;
using Platform.Services;

namespace Platform.Tests.Services;

public sealed class DesktopHapticsTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly IHaptics _haptics;

    public DesktopHapticsTests()
    {
        var folder = Directory.CreateTempSubdirectory("haptics-").FullName;
        _host = new HeadlessHost(new WorldOptions { DataFolder = folder, Services = PlatformServices.CreateDesktop(folder) }) { FailOnError = true };
        _host.Load(() => { });
        _haptics = _host.World.Services.Haptics;
    }

    public void Dispose()
    {
        // The host goes first, so the folder is deleted only after its world is done with it.
        _host.Dispose();
        Directory.Delete(_host.DataFolder, recursive: true);
    }

    [Fact]
    public void AConstantVibrationPlaysForItsDurationInRealTime()
    {
        Assert.False(_haptics.IsPlaying);
        // With game time frozen, the vibration can end only if it is timed in unscaled time.
        Platform.Time.TimeScale = 0f;
        _haptics.PlayConstant(0.8f, 0.5f, 0.5f);
        Assert.True(_haptics.IsPlaying);
        _host.Advance(0.45f);
        Assert.True(_haptics.IsPlaying);
        _host.Advance(0.1f);
        Assert.False(_haptics.IsPlaying);
    }

    [Fact]
    public void ANewVibrationReplacesTheOnePlayingAndStopEndsIt()
    {
        _haptics.PlayClip(new HapticClip("long", 2f));
        _host.Advance(0.5f);
        _haptics.PlayConstant(1f, 1f, 0.25f);
        _host.Advance(0.3f);
        // The 2 s clip would have 1.2 s left at this point, so silence shows that the 0.25 s
        // vibration replaced it.
        Assert.False(_haptics.IsPlaying);

        _haptics.PlayClip(new HapticClip("long", 2f));
        _haptics.PlayPreset(HapticPreset.LightImpact);
        Assert.True(_haptics.IsPlaying);
        _haptics.Stop();
        Assert.False(_haptics.IsPlaying);
    }

    [Fact]
    public void NothingPlaysWhileDisabledAndSwitchingOffStopsWhatPlays()
    {
        _haptics.PlayClip(new HapticClip("long", 2f));
        _haptics.Enabled = false;
        Assert.False(_haptics.IsPlaying);
        // Calls made while disabled are dropped.
        _haptics.PlayConstant(1f, 1f, 1f);
        _haptics.PlayClip(new HapticClip("long", 2f));
        Assert.False(_haptics.IsPlaying);

        _haptics.Enabled = true;
        _haptics.PlayConstant(1f, 1f, 1f);
        Assert.True(_haptics.IsPlaying);
    }
}
