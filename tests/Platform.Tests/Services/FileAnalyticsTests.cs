/*
 * Tests the analytics file and the desktop service set that creates it. Events are written to a
 * temporary folder and read back as JSON lines, with a fixed clock where the exact text matters.
 * The host is there for its log, which shows whether a write failed.
 */
using System.Text.Json;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Services;
using Platform.Tests.Timing;

namespace Platform.Tests.Services;

public sealed class FileAnalyticsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("analytics-").FullName;

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void EachEventIsOneJsonLineWithTheUtcTimeTheEventAndTheLevel()
    {
        // The clock is two hours ahead of UTC, so 14:07:09.250 must be written as 12:07:09.250Z.
        var clock = new FixedTime(new DateTimeOffset(2024, 3, 5, 14, 7, 9, 250, TimeSpan.FromHours(2)));
        var analytics = new FileAnalytics(_folder, clock);
        analytics.LevelStarted(3);
        analytics.LevelFailed(3);
        analytics.LevelStarted(3);
        analytics.LevelCompleted(3);
        // A second instance on the same folder must append; the four earlier lines are still
        // expected below.
        new FileAnalytics(_folder, clock).LevelStarted(4);

        var lines = File.ReadAllLines(Path.Combine(_folder, FileAnalytics.FileName));
        Assert.Equal(
            ["level_started", "level_failed", "level_started", "level_completed", "level_started"],
            lines.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()));
        Assert.Equal("{\"time\":\"2024-03-05T12:07:09.250Z\",\"event\":\"level_started\",\"level\":4}", lines[^1]);
        Assert.Empty(_host.Log.Entries);
    }

    [Fact]
    public void AFailedWriteIsLoggedOnceAsAWarningAndNeverThrows()
    {
        // Neither folder exists and the analytics class does not create them, so both writes fail
        // but only one warning is logged.
        var analytics = new FileAnalytics(Path.Combine(_folder, "missing", "deeper"));
        analytics.LevelStarted(1);
        analytics.LevelCompleted(1);
        var warning = Assert.Single(_host.Log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(FileAnalytics.FileName, warning.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheDesktopSetKeepsItsFilesInTheDataFolderItCreates()
    {
        var folder = Path.Combine(_folder, "new", "data");
        var audio = new SilentAudio();
        // The set is disposed at the end of this block, before its files are checked and a second
        // set opens the same folder.
        using (var services = PlatformServices.CreateDesktop(folder, audio))
        {
            Assert.True(Directory.Exists(folder));
            Assert.Same(audio, services.Audio);
            Assert.IsType<DesktopHaptics>(services.Haptics);
            services.Preferences.SetInt("level", 2);
            services.Analytics.LevelStarted(2);
        }

        Assert.True(File.Exists(Path.Combine(folder, "preferences.json")));
        Assert.Single(File.ReadAllLines(Path.Combine(folder, FileAnalytics.FileName)));
        using var silent = PlatformServices.CreateDesktop(folder);
        // With no audio passed in, the set falls back to the silent output. The level read next
        // comes from the file the first set left.
        Assert.IsType<SilentAudio>(silent.Audio);
        Assert.Equal(2, silent.Preferences.GetInt("level"));
    }
}
