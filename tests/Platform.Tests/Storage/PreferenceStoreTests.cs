/*
 * Runs PreferenceStore against real files in a temporary folder and checks what it keeps, what it
 * does with unreadable content and how it reports trouble. A second store opened on the same
 * folder stands for a restart of the game, so values seen through it must have come from disk. The
 * constructor points the static PlayerNotices at a StringWriter, and Dispose puts the earlier
 * writer back. Tests then read PlayerNotices.OnScreen for what the player sees and the
 * StringWriter for the longer written message.
 */
using System.Text.Json;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Storage;
using Platform.Tests.Timing;

namespace Platform.Tests.Storage;

/// <summary>
/// PlayerNotices is static, so a test running beside this one could add notices or swap the writer.
/// Tests that share an xunit collection do not run in parallel with one another.
/// </summary>
[Collection(ProcessEnvironment.Name)]
public sealed class PreferenceStoreTests : IDisposable
{
    // The host captures the log; each test keeps its preferences in a folder of its own.
    private readonly HeadlessHost _host = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("prefs-").FullName;

    private readonly StringWriter _notices = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the writer that was in
    /// place before the constructor replaces it.
    /// </summary>
    private readonly TextWriter _previousNotices = PlayerNotices.Writer;

    public PreferenceStoreTests()
    {
        // Notices left by an earlier test would break the assertions here that expect exactly one
        // on screen.
        PlayerNotices.Clear();
        PlayerNotices.Writer = _notices;
    }

    private string FilePath => Path.Combine(_folder, PreferenceStore.FileName);

    public void Dispose()
    {
        PlayerNotices.Writer = _previousNotices;
        PlayerNotices.Clear();
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Reading a default must not create the file or the key. The deleted key is written first, so
    /// its absence after reopening shows that the deletion reached the disk too.
    /// </summary>
    [Fact]
    public void AMissingKeyReadsTheDefaultAndAWriteSurvivesARestart()
    {
        var store = new PreferenceStore(_folder);
        Assert.Equal(7, store.GetInt("level", 7));
        Assert.False(store.HasKey("level"));
        Assert.False(File.Exists(FilePath));

        store.SetInt("level", 12);
        store.SetInt("coins", -3);
        store.SetInt("removed", 1);
        store.DeleteKey("removed");

        var reopened = new PreferenceStore(_folder);
        Assert.Equal(12, reopened.GetInt("level", 7));
        Assert.Equal(-3, reopened.GetInt("coins"));
        Assert.False(reopened.HasKey("removed"));
        Assert.Empty(_host.Log.Entries);
    }

    [Fact]
    public void TheStoreIsReachedThroughTheWorldsServices()
    {
        // Zero with a default of 1 tells a stored zero from a missing key. The last assertion
        // opens the host's data folder directly, which shows that Prefs wrote there.
        Prefs.SetInt("sound", 0);
        Assert.Equal(0, Prefs.GetInt("sound", 1));
        Assert.True(Prefs.HasKey("sound"));
        Assert.Equal(0, new PreferenceStore(_host.DataFolder).GetInt("sound", 1));
    }

    /// <summary>
    /// The cases fail in different ways: no JSON, an empty file, a truncated object, an array
    /// instead of an object, values that are not whole numbers, and a bare null, which is valid
    /// JSON but holds no values.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("{\"level\": 3")]
    [InlineData("[1, 2]")]
    [InlineData("{\"level\": \"three\"}")]
    [InlineData("{\"level\": 1.5}")]
    [InlineData("null")]
    public void ACorruptFileIsSetAsideToldOnceOnScreenAndTheGameGoesOnWithDefaults(string content)
    {
        File.WriteAllText(FilePath, content);

        var store = new PreferenceStore(_folder);
        Assert.Equal(4, store.GetInt("level", 4));

        Assert.False(File.Exists(FilePath));
        // The damaged file is moved, not deleted: its old path is free and its content is
        // unchanged under the new name.
        var aside = Assert.Single(Directory.GetFiles(_folder, PreferenceStore.FileName + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        var onScreen = Assert.Single(PlayerNotices.OnScreen);
        // The player sees only the file name on the last line, while the written message below
        // carries both full paths.
        Assert.EndsWith("\n" + Path.GetFileName(aside), onScreen, StringComparison.Ordinal);
        var written = Assert.Single(_notices.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains($"{FilePath} is corrupt", written, StringComparison.Ordinal);
        Assert.Contains($"kept as {aside} ", written, StringComparison.Ordinal);

        // The same store must still be able to save after the corrupt load, and neither that save
        // nor the reopening may add a second notice.
        store.SetInt("level", 5);
        Assert.Equal(5, new PreferenceStore(_folder).GetInt("level"));
        Assert.Single(PlayerNotices.OnScreen);
    }

    [Fact]
    public void AFileSetAsideIsStampedWithThePlayersUtcTimeAndASecondOneInTheSameSecondIsNumbered()
    {
        // 03:04:05 at an offset of +2 hours is 01:04:05 UTC, hence T010405Z in the expected name.
        var clock = new FixedTime(new DateTimeOffset(2026, 1, 2, 3, 4, 5, TimeSpan.FromHours(2)));
        var stamped = FilePath + ".corrupt-20260102T010405Z";

        File.WriteAllText(FilePath, "first");
        _ = new PreferenceStore(_folder, clock);
        // The first store moved the file away, so this creates a new one. The clock stands still,
        // so the second move meets a name already taken and gets the suffix -1.
        File.WriteAllText(FilePath, "second");
        _ = new PreferenceStore(_folder, clock);

        Assert.Equal("first", File.ReadAllText(stamped));
        Assert.Equal("second", File.ReadAllText(stamped + "-1"));
    }

    [Fact]
    public void ATemporaryFileLeftByACrashDoesNotBreakLoadingAndTheRealFileIsAlwaysWhole()
    {
        var store = new PreferenceStore(_folder);
        store.SetInt("level", 2);
        // Imitates a write that was cut off: the temporary file is incomplete and holds a
        // different level, so reading it by mistake would show.
        File.WriteAllText(FilePath + ".tmp", "{\"level\": 99, \"coi");

        store = new PreferenceStore(_folder);
        Assert.Equal(2, store.GetInt("level"));
        Assert.Empty(_host.Log.Entries);

        // Five keys are overwritten in turn, for example i = 7 stores 7 under key2, and the file
        // must parse completely after each write.
        for (var i = 0; i < 20; i++)
        {
            store.SetInt($"key{i % 5}", i);
            var onDisk = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(FilePath));
            Assert.Equal(i, onDisk![$"key{i % 5}"]);
        }

        // The stale temporary file is gone as well, so the later writes must have used it up or
        // replaced it.
        Assert.Equal([FilePath], Directory.GetFiles(_folder));
    }

    [Fact]
    public void AFailedWriteIsToldToThePlayerOnceNeverThrowsAndKeepsThePreviousFile()
    {
        var store = new PreferenceStore(_folder);
        store.SetInt("level", 3);
        var before = File.ReadAllText(FilePath);

        // A folder in the temporary file's place makes every write fail, even for a privileged user.
        Directory.CreateDirectory(FilePath + ".tmp");
        store.SetInt("level", 4);
        store.SetInt("coins", 10);

        // Memory and disk part ways here: the store answers with the new value while the file
        // still holds the old text. Two failed writes give one notice.
        Assert.Equal(4, store.GetInt("level"));
        Assert.Equal(before, File.ReadAllText(FilePath));
        Assert.Equal([PlayerNotices.ProgressNotSaved], PlayerNotices.OnScreen);
        var written = Assert.Single(_notices.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(FilePath, written, StringComparison.Ordinal);

        // With the obstacle gone, one successful write also saves coins, which was set while
        // writing failed. A save therefore covers the whole set of values, not just the changed
        // key.
        Directory.Delete(FilePath + ".tmp");
        store.SetInt("level", 5);
        var reopened = new PreferenceStore(_folder);
        Assert.Equal(5, reopened.GetInt("level"));
        Assert.Equal(10, reopened.GetInt("coins"));
    }

    /// <summary>
    /// A null folder leaves the store without a FilePath, yet it still reads back what was set.
    /// </summary>
    [Fact]
    public void AStoreWithoutAFolderKeepsItsValuesInMemoryAndWritesNothing()
    {
        var store = new PreferenceStore(null);
        store.SetInt("level", 3);

        Assert.Equal(3, store.GetInt("level"));
        Assert.Null(store.FilePath);
        Assert.Empty(Directory.GetFiles(_folder));
    }
}
