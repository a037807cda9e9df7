/*
 * Checks which level a stored level number selects and how that number changes. Most tests store
 * "LevelNo" in the preferences, let the first Step load the level and then read its name. Numbers
 * run through the tutorials first, then through the regular levels, and after that the rotation
 * either cycles or draws at random. Only LoadNextLevel moves the number on; winning, losing and
 * retrying leave it alone.
 */
using _Main.Scripts.Data.LevelData.Content;
using Game.Tests.Harness;
using Platform.Diagnostics;

namespace Game.Tests.Frame;

public sealed class LevelSelectionTests
{
    private static ContentSet TwoTutorialsThreeLevels(bool randomize) => TestLevels.Content(
        [TestLevels.Level("t1"), TestLevels.Level("t2")],
        [TestLevels.Level("l1"), TestLevels.Level("l2"), TestLevels.Level("l3")],
        randomize);

    /// <summary>
    /// Plays a single number in a harness of its own and returns the level's name. The number has
    /// to be stored before Step, because that is when the level is chosen.
    /// </summary>
    private static string Play(ContentSet content, int levelNo, int seed = 1)
    {
        using var game = new GameHarness(content, seed);
        game.Preferences.SetInt("LevelNo", levelNo);
        game.Step();
        return game.LevelManager.CurrentLevel!.Name;
    }

    /// <summary>
    /// With two tutorials and three regular levels, a number n above 2 gives the regular index (n -
    /// 3) % 3. Number 6 gives 0 and wraps to l1; number 11 gives 8 % 3 = 2, which is l3.
    /// </summary>
    [Theory]
    [InlineData(1, "t1")]
    [InlineData(2, "t2")]
    [InlineData(3, "l1")]
    [InlineData(4, "l2")]
    [InlineData(5, "l3")]
    [InlineData(6, "l1")]
    [InlineData(7, "l2")]
    [InlineData(8, "l3")]
    [InlineData(9, "l1")]
    [InlineData(10, "l2")]
    [InlineData(11, "l3")]
    public void CyclicRotationServesTutorialsThenRegularLevelsInTurn(int levelNo, string expected) =>
        Assert.Equal(expected, Play(TwoTutorialsThreeLevels(randomize: false), levelNo));

    /// <summary>
    /// Two tutorials and three regular levels make 5 the last number with a fixed level; random
    /// picks begin at 6.
    /// </summary>
    [Theory]
    [InlineData(1, "t1")]
    [InlineData(2, "t2")]
    [InlineData(3, "l1")]
    [InlineData(5, "l3")]
    public void RandomRotationKeepsTheOrderUntilEveryLevelHasBeenPlayed(int levelNo, string expected) =>
        Assert.Equal(expected, Play(TwoTutorialsThreeLevels(randomize: true), levelNo));

    [Fact]
    public void RandomRotationDrawsAnyRegularLevelAnewAtEveryNextLevel()
    {
        using var game = new GameHarness(TwoTutorialsThreeLevels(randomize: true));
        // Starting at 5, the last fixed number, makes each of the 30 continues below a random
        // pick, and 5 + 30 gives the expected 35.
        game.Preferences.SetInt("LevelNo", 5);
        game.Step();
        var picks = new List<string>();
        for (var i = 0; i < 30; i++)
        {
            game.LevelManager.LoadNextLevel();
            game.Step();
            picks.Add(game.LevelManager.CurrentLevel!.Name);
        }

        Assert.Equal(35, game.LevelManager.LevelNo);
        // All three regular levels must turn up, and no tutorial may come back.
        Assert.Equal(["l1", "l2", "l3"], picks.Distinct().Order());
    }

    /// <summary>
    /// With no tutorials the regular index is (n - 1) % 3, so number 1 is already l1 and number 4
    /// wraps back to it.
    /// </summary>
    [Theory]
    [InlineData(1, "l1")]
    [InlineData(3, "l3")]
    [InlineData(4, "l1")]
    public void WithoutTutorialLevelsTheFirstNumberPlaysTheFirstRegularLevel(int levelNo, string expected) =>
        Assert.Equal(expected, Play(TestLevels.Content([], [TestLevels.Level("l1"), TestLevels.Level("l2"), TestLevels.Level("l3")], false), levelNo));

    [Fact]
    public void RetryAfterARandomPickPlaysTheSameLevel()
    {
        using var game = new GameHarness(TwoTutorialsThreeLevels(randomize: true));
        game.Preferences.SetInt("LevelNo", 8);
        game.Step();
        var picked = game.LevelManager.CurrentLevel!.Name;
        // Number 8 lies in the random range. If a retry drew again, ten matches in a row among
        // three levels would be a chance of 1 in 59049, so a single retry would prove far less.
        for (var i = 0; i < 10; i++)
        {
            game.LevelManager.RetryLevel();
            game.Step();
            Assert.Equal(picked, game.LevelManager.CurrentLevel!.Name);
        }

        Assert.Equal(8, game.LevelManager.LevelNo);
    }

    /// <summary>
    /// An absent key reads as level 1, and reading it does not create it. Win, retry and lose must
    /// leave the key absent; the first write is the 2 stored by LoadNextLevel.
    /// </summary>
    [Fact]
    public void TheLevelNumberReadsOneUntilThePlayerContinues()
    {
        using var game = new GameHarness(TwoTutorialsThreeLevels(randomize: true));
        game.Step();
        Assert.Equal(1, game.LevelManager.LevelNo);

        game.LevelManager.Win();
        game.LevelManager.RetryLevel();
        game.Step();
        game.LevelManager.Lose();
        Assert.False(game.Preferences.HasKey("LevelNo"));

        game.LevelManager.LoadNextLevel();
        Assert.Equal(2, game.Preferences.GetInt("LevelNo"));
        Assert.Equal("t2", game.LevelManager.CurrentLevel!.Name);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void AStoredNumberBelowOneIsPlayedAsOneWithOneWarning(int stored)
    {
        using var game = new GameHarness(TwoTutorialsThreeLevels(randomize: false));
        game.Preferences.SetInt("LevelNo", stored);

        // The warning is read from the log, which the bootstrap switches off in release builds.
        Log.Enabled = true;
        game.Step();

        Assert.Equal("t1", game.LevelManager.CurrentLevel!.Name);
        Assert.Equal(1, game.LevelManager.LevelNo);
        Assert.Equal("1", game.Scene.Ui.UIManager.levelText.Value);
        Assert.Equal([("level started", 1)], game.Analytics.Events);
        // One warning is expected although the number is used for the level, the label and the
        // analytics event.
        var warning = Assert.Single(game.LogEntries, e => e.Level == LogLevel.Warning);
        Assert.Equal($"LevelManager: the stored level number {stored} is below 1; level 1 is played", warning.Message);

        // Continuing counts from the level that was played, not from the stored value: -1 leads to
        // 2, not to 0. No second warning may follow.
        game.LevelManager.LoadNextLevel();
        Assert.Equal(2, game.Preferences.GetInt("LevelNo"));
        Assert.Equal("t2", game.LevelManager.CurrentLevel!.Name);
        Assert.Single(game.LogEntries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void TheLastLevelNumberIsKeptWhenThePlayerContinuesPastIt()
    {
        using var game = new GameHarness(TwoTutorialsThreeLevels(randomize: false));
        // One below the maximum, so the first continue reaches int.MaxValue and the second has to
        // stay there. Wrapping round would give a negative number, and with it a warning and a
        // tutorial level.
        game.Preferences.SetInt("LevelNo", int.MaxValue - 1);
        game.Step();

        game.LevelManager.LoadNextLevel();
        Assert.Equal(int.MaxValue, game.LevelManager.LevelNo);
        game.LevelManager.LoadNextLevel();
        game.Step();

        Assert.Equal(int.MaxValue, game.Preferences.GetInt("LevelNo"));
        Assert.StartsWith("l", game.LevelManager.CurrentLevel!.Name, StringComparison.Ordinal);
        Assert.Equal(int.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Scene.Ui.UIManager.levelText.Value);
        Assert.DoesNotContain(game.LogEntries, e => e.Level != LogLevel.Info);
    }

    /// <summary>
    /// Both pairs point just past the tutorials, where a regular level would be needed: number 1
    /// with no tutorials, number 2 with one. Both rotation modes are covered, since each picks its
    /// index in its own way.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(0, 1, false)]
    [InlineData(1, 2, true)]
    [InlineData(1, 2, false)]
    public void AnEmptyRegularListIsWarnedAboutAndNeverIndexed(int tutorials, int levelNo, bool randomize)
    {
        var tutorialLevels = Enumerable.Range(1, tutorials).Select(i => TestLevels.Level($"t{i}")).ToArray();
        using var game = new GameHarness(TestLevels.Content(tutorialLevels, [], randomize));
        // The load below logs an error on purpose, which must not fail the host. The warning is
        // already in the log here, before the first Step.
        game.Host.FailOnError = false;
        var warning = Assert.Single(game.LogEntries, e => e.Level == LogLevel.Warning);
        Assert.Equal("LevelManager: There isn't any level added to the script!", warning.Message);
        Assert.Same(game.LevelManager, warning.Context);

        game.Preferences.SetInt("LevelNo", levelNo);
        game.Step();

        Assert.Null(game.LevelManager.CurrentLevel);
        Assert.Contains("Levels", Assert.Single(game.LogEntries, e => e.Level == LogLevel.Error).Message);
        Assert.Empty(game.Analytics.Events);
    }

    [Fact]
    public void ATutorialListWithRegularLevelsBootsWithoutWarnings()
    {
        using var game = new GameHarness(TwoTutorialsThreeLevels(randomize: true));
        game.Step();
        Assert.DoesNotContain(game.LogEntries, e => e.Level != LogLevel.Info);
    }
}
