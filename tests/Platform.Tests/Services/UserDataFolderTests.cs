/*
 * Tests where player data is stored and what the player is told when it cannot be. The tests
 * redirect the home folder and the notice writer, create the desktop services and check the saved
 * values and the notices on screen. Environment variables and notices belong to the whole process,
 * so the constructor and Dispose clear the notices, and Dispose restores the rest.
 */
using Platform.Diagnostics;
using Platform.Services;

namespace Platform.Tests.Services;

/// <summary>Where a fresh player's progress goes, and what happens when it can go nowhere.</summary>
[Collection(ProcessEnvironment.Name)]
public sealed class UserDataFolderTests : IDisposable
{
    private readonly string _home = Directory.CreateTempSubdirectory("home-").FullName;
    /// <summary>
    /// Field initializers run before the constructor body and the tests, so these hold the values
    /// from before any change.
    /// </summary>
    private readonly string? _previousHome = Environment.GetEnvironmentVariable("HOME");
    private readonly string? _previousXdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
    private readonly TextWriter _previousNotices = PlayerNotices.Writer;
    private readonly StringWriter _notices = new();

    public UserDataFolderTests()
    {
        PlayerNotices.Clear();
        PlayerNotices.Writer = _notices;
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("HOME", _previousHome);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _previousXdg);
        PlayerNotices.Writer = _previousNotices;
        PlayerNotices.Clear();
        Directory.Delete(_home, recursive: true);
    }

    [Fact]
    public void AFreshProfileGetsAnAbsoluteFolderThatIsCreatedWithItsParents()
    {
        // The folder rules checked here apply to Linux; elsewhere the test passes without checking
        // anything.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        Environment.SetEnvironmentVariable("HOME", _home);
        // Null removes the variable, so the folder has to come from HOME and the .local/share
        // default.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", null);

        var folder = PlatformServices.UserDataFolder("PaperStack");

        Assert.Equal(Path.Combine(_home, ".local", "share", "PaperStack"), folder);
        using (var services = PlatformServices.CreateDesktop(folder))
        {
            services.Preferences.SetInt("LevelNo", 4);
        }

        // A new set on the same folder can know the 4 only from disk.
        using var again = PlatformServices.CreateDesktop(PlatformServices.UserDataFolder("PaperStack"));
        Assert.Equal(4, again.Preferences.GetInt("LevelNo"));
        Assert.Empty(PlayerNotices.OnScreen);
    }

    [Fact]
    public void NoFolderAtAllIsToldToThePlayerAndTheGameRunsWithoutSaving()
    {
        using var services = PlatformServices.CreateDesktop(null);
        services.Preferences.SetInt("LevelNo", 2);
        services.Analytics.LevelStarted(2);

        // Without a folder, preferences still work in memory for the session.
        Assert.Equal(2, services.Preferences.GetInt("LevelNo"));
        Assert.Equal([PlayerNotices.ProgressNotSaved], PlayerNotices.OnScreen);
        Assert.Contains("no user data folder", _notices.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void AFolderThatCannotBeMadeIsToldToThePlayer()
    {
        // A file stands where the parent folder would have to be, so creating the folder must
        // fail. The last assertion checks that the file was left untouched.
        var blocker = Path.Combine(_home, "file");
        File.WriteAllText(blocker, "not a folder");

        using var services = PlatformServices.CreateDesktop(Path.Combine(blocker, "PaperStack"));
        services.Preferences.SetInt("LevelNo", 2);

        Assert.Equal([PlayerNotices.ProgressNotSaved], PlayerNotices.OnScreen);
        Assert.Equal("not a folder", File.ReadAllText(blocker));
    }
}
