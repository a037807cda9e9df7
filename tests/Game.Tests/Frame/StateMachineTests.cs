/*
 * Checks how level events drive the game state, and with it the signals, analytics events and log
 * lines. The tests act through the level manager or write the state directly, then compare what
 * the recorder heard in exact order. A new state is announced before the level event that belongs
 * to it, so listeners to "win" or "lose" already find the state changed.
 */
using _Main.Scripts.Data.LevelData.Content;
using Game.Tests.Harness;
using Zelmor.LevelSystem;

namespace Game.Tests.Frame;

public sealed class StateMachineTests
{
    // Level 2 onwards: no tutorial writes the state, so every change here comes from the level events.
    private static GameHarness StartAtLevelTwo(out EventRecorder recorder)
    {
        ContentSet content = TestLevels.Content([], [TestLevels.Level("l1"), TestLevels.Level("l2"), TestLevels.Level("l3")], false);
        var game = new GameHarness(content);
        game.Preferences.SetInt("LevelNo", 2);
        recorder = EventRecorder.Attach();
        return game;
    }

    /// <summary>
    /// Returns the events since the last call and empties the recorder, so that successive
    /// assertions cover separate steps. Board, spawn and goal signals are dropped because they
    /// belong to loading, not to the state.
    /// </summary>
    private static List<string> Take(EventRecorder recorder)
    {
        var events = recorder.Events.Where(e => !e.StartsWith("grid", StringComparison.Ordinal) && !e.StartsWith("spawn", StringComparison.Ordinal) && !e.StartsWith("goals", StringComparison.Ordinal)).ToList();
        recorder.Events.Clear();
        return events;
    }

    [Fact]
    public void LevelEventsMoveTheStateReportAnalyticsAndLog()
    {
        using var game = StartAtLevelTwo(out var recorder);

        game.Step();
        Assert.Equal(["state Loading", "load", "state OnStart", "start"], Take(recorder));

        // A win has no guard against repetition: the second call is announced and reported again.
        // The loss that follows is ignored, because the state is no longer OnStart.
        game.LevelManager.Win();
        game.LevelManager.Win();
        Assert.Equal(["state OnWin", "win", "state OnWin", "win"], Take(recorder));

        game.LevelManager.Lose();
        Assert.Empty(Take(recorder));

        game.LevelManager.LoadNextLevel();
        Assert.Equal(["unload", "state Loading", "load", "state OnStart", "start"], Take(recorder));

        // Only the first loss counts, since it moves the state from OnStart to OnLose.
        game.LevelManager.Lose();
        game.LevelManager.Lose();
        Assert.Equal(["state OnLose", "lose"], Take(recorder));

        game.LevelManager.RetryLevel();
        Assert.Equal(["unload", "state Loading", "load", "state OnStart", "start"], Take(recorder));
        Assert.Equal(GameState.OnStart, game.StateManager.CurrentState);

        // The number rises from 2 to 3 with LoadNextLevel and stays 3 through the loss and the
        // retry, which reports a second start of level 3.
        Assert.Equal(
            [("level started", 2), ("level completed", 2), ("level completed", 2), ("level started", 3), ("level failed", 3), ("level started", 3)],
            game.Analytics.Events);
        Assert.Equal(
            ["GAME START", "GAME WIN", "GAME WIN", "GAME START", "GAME LOSE", "GAME START"],
            game.LogLines.Where(line => line.StartsWith("GAME ", StringComparison.Ordinal)));
    }

    /// <summary>
    /// OnStart is the only state that lets a loss through; during a merge or a tutorial the call
    /// has no effect.
    /// </summary>
    [Theory]
    [InlineData(GameState.None, false)]
    [InlineData(GameState.Loading, false)]
    [InlineData(GameState.OnStart, true)]
    [InlineData(GameState.OnLose, false)]
    [InlineData(GameState.OnWin, false)]
    [InlineData(GameState.OnMerge, false)]
    [InlineData(GameState.OnTutorial, false)]
    public void ALossIsRaisedOnlyWhileTheLevelIsPlayed(GameState state, bool raised)
    {
        using var game = StartAtLevelTwo(out var recorder);
        game.Step();
        game.StateManager.CurrentState = state;
        // Writing the state is itself announced, and the load has reported a start, so both
        // records are emptied before the loss.
        recorder.Events.Clear();
        game.Analytics.Events.Clear();

        game.LevelManager.Lose();

        Assert.Equal(raised, recorder.Events.Contains("lose"));
        Assert.Equal(raised ? [("level failed", 2)] : [], game.Analytics.Events);
    }

    [Fact]
    public void EveryWriteIsAnnouncedEvenWhenTheStateStaysTheSame()
    {
        using var game = StartAtLevelTwo(out var recorder);
        // No Step has run, so no level has loaded and the two writes are the only events recorded.
        game.StateManager.CurrentState = GameState.OnMerge;
        game.StateManager.CurrentState = GameState.OnMerge;
        Assert.Equal(["state OnMerge", "state OnMerge"], Take(recorder));
    }
}
