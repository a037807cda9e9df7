/*
 * Checks the haptic manager against a recording facility that lists each call as text. The on/off
 * switch lives in an authored field, in a stored preference and in the facility: loading copies
 * the field to the other two, and setting the property writes both. The playback tests compare the
 * whole list of calls, so an extra or missing stop fails them.
 */
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Scene;
using Platform.Services;
using Zelmor.Managers;

namespace Framework.Tests.Managers;

public sealed class HapticManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private RecordingHaptics Haptics => (RecordingHaptics)_host.World.Services.Haptics;

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void TheAuthoredSwitchIsWrittenAtEveryStart(bool authored, int stored)
    {
        // The preference and the facility first get the opposite of the authored value, so a start
        // that wrote nothing would fail.
        _host.World.Services.Preferences.SetInt("HapticsEnabled", 1 - stored);
        Haptics.Enabled = !authored;

        var manager = Load(authored);

        Assert.Equal(stored, _host.World.Services.Preferences.GetInt("HapticsEnabled", -1));
        Assert.Equal(authored, Haptics.Enabled);
        Assert.Equal(authored, manager.HapticsEnabled);
    }

    [Fact]
    public void TheSwitchReadsOnWhenNothingIsStored()
    {
        var manager = Load(true);
        // Loading writes the key, so it has to be deleted afterwards for the getter to meet a
        // missing one.
        _host.World.Services.Preferences.DeleteKey("HapticsEnabled");

        Assert.True(manager.HapticsEnabled);
    }

    [Fact]
    public void WritingTheSwitchStoresItAndSetsTheFacility()
    {
        var manager = Load(true);

        manager.HapticsEnabled = false;

        Assert.Equal(0, _host.World.Services.Preferences.GetInt("HapticsEnabled", -1));
        Assert.False(Haptics.Enabled);
        Assert.False(manager.HapticsEnabled);
    }

    [Fact]
    public void AConstantVibrationReplacesARunningOneButAPresetDoesNot()
    {
        var manager = Load(true);

        manager.PlayHaptic(0.5f, 100f, 1f);
        manager.PlayHaptic(HapticPreset.LightImpact);
        manager.PlayHaptic(0.4f, 80f);
        manager.PlayHaptic(0.8f, 150f, 2f);

        // Only the second constant vibration is preceded by a stop. The preset and the
        // two-argument call, recorded as an emphasis, leave the running one alone.
        Assert.Equal(["constant 0.5 100 1", "preset LightImpact", "emphasis 0.4 80", "stop", "constant 0.8 150 2"], Haptics.Calls);
    }

    [Fact]
    public void StoppingWhenNothingPlaysDoesNothing()
    {
        var manager = Load(true);

        // Nothing has played yet, so this call leaves no entry; the one stop in the list comes
        // from the second call.
        manager.StopHaptics();
        manager.PlayHaptic(1f, 1f, 1f);
        manager.StopHaptics();

        Assert.Equal(["constant 1 1 1", "stop"], Haptics.Calls);
    }

    [Fact]
    public void AClipStopsWhatPlaysAndAMissingClipIsRefused()
    {
        var manager = Load(true);
        manager.clips[HapticManager.AdvancedHapticType.Dice] = new HapticClip("dice", 0.4f);

        manager.PlayHaptic(HapticManager.AdvancedHapticType.Laser);
        manager.PlayHaptic(HapticManager.AdvancedHapticType.Dice);
        // Laser has no clip, so it only logs a warning and the dice clip plays on. The stop in the
        // list therefore belongs to the next call.
        manager.PlayHaptic(HapticManager.AdvancedHapticType.Laser);
        manager.PlayHaptic(HapticManager.AdvancedHapticType.Dice);

        Assert.Equal(["clip dice", "stop", "clip dice"], Haptics.Calls);
        Assert.Equal(2, _host.Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("Laser", StringComparison.Ordinal)));
    }

    [Fact]
    public void ASecondManagerLeavesTheSwitchAsTheFirstWroteIt()
    {
        HapticManager first = null!;
        _host.Load(() =>
        {
            first = new SceneObject("first").AddComponent<HapticManager>();
            var second = new SceneObject("second").AddComponent<HapticManager>();
            // If the second manager applied its own field, the switch would be off after the step
            // below.
            second.hapticsEnabled = false;
        });
        _host.Step();

        Assert.Same(first, HapticManager.Instance);
        Assert.True(Haptics.Enabled);
        Assert.Equal(1, _host.World.Services.Preferences.GetInt("HapticsEnabled", -1));
    }

    private HapticManager Load(bool hapticsEnabled)
    {
        HapticManager manager = null!;
        _host.Load(() =>
        {
            manager = new SceneObject("HapticManager").AddComponent<HapticManager>();
            // The field must be set within the load callback, because the manager copies it to the
            // preference and the facility after this point.
            manager.hapticsEnabled = hapticsEnabled;
        });
        return manager;
    }
}
