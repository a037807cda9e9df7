/*
 * Follows the screens through play, win, loss and the start panel, and checks the layout of the
 * goal badges. Most tests start from FromLevelTwo, cause a result through the level manager, step
 * a frame and then click the panel's button. StartWitness listens to the level start broadcast,
 * because the order of starting a level and closing a panel cannot be seen once the click is over.
 */
using _Main.Scripts.Paper.Abstract.Enum;
using Authoring;
using Game.Tests.Harness;
using Platform.Scene;
using Platform.UI;
using Zelmor.LevelSystem;
using Zelmor.Managers;

namespace Game.Tests.Screens;

public sealed class ScreenFlowTests
{
    /// <summary>
    /// Three regular levels, played from the second, so no tutorial runs; past the loading panel,
    /// which takes every press while it is up.
    /// </summary>
    private static GameHarness FromLevelTwo()
    {
        var game = new GameHarness(TestLevels.Content(
            [],
            [TestLevels.Level("l1"), TestLevels.Level("l2"), TestLevels.Level("l3")],
            randomizeAfterRotation: false));
        game.Preferences.SetInt("LevelNo", 2);
        game.Advance(5.1f);
        return game;
    }

    /// <summary>What the screens showed at each level start, seen from inside the start broadcast.</summary>
    private sealed class StartWitness : IDisposable
    {
        private readonly UiScene _ui;

        public StartWitness(UiScene ui)
        {
            _ui = ui;
            // The event is static and outlives the test, so Dispose has to take the handler off
            // again. Otherwise later level starts would still call this witness and keep its scene
            // alive.
            LevelManager.OnLevelStart += Seen;
        }

        public List<(string Level, bool WinOpen, bool LoseOpen)> Starts { get; } = [];

        public void Dispose() => LevelManager.OnLevelStart -= Seen;

        /// <summary>
        /// Runs inside the broadcast and copies the panel states at that moment. Reading them after
        /// the click would find both panels closed.
        /// </summary>
        private void Seen() => Starts.Add((
            LevelManager.Instance!.CurrentLevel!.Name,
            _ui.UIManager.winPanel.SceneObject.ActiveSelf,
            _ui.UIManager.losePanel.SceneObject.ActiveSelf));
    }

    private static Text LevelText(GameHarness game) => game.Scene.Ui.UIManager.levelText;

    /// <summary>
    /// Takes the parents into account, so a panel that is on under a switched-off parent counts as
    /// not shown.
    /// </summary>
    private static bool Shown(SceneObject panel) => panel.ActiveInHierarchy;

    [Fact]
    public void PlayShowsTheLevelNumberAndThePlayPanels()
    {
        using var game = FromLevelTwo();
        var ui = game.Scene.Ui.UIManager;

        Assert.Equal("2", LevelText(game).Value);
        Assert.True(Shown(ui.mainPanel));
        Assert.True(Shown(ui.inputPanel));
        Assert.False(Shown(ui.startPanel.SceneObject));
        Assert.False(Shown(ui.winPanel.SceneObject));
        Assert.False(Shown(ui.losePanel.SceneObject));
    }

    [Fact]
    public void ContinueStartsTheNextLevelBeforeTheWinPanelCloses()
    {
        using var game = FromLevelTwo();
        var ui = game.Scene.Ui.UIManager;
        game.LevelManager.Win();
        game.Step();

        Assert.True(Shown(ui.winPanel.SceneObject));
        Assert.False(Shown(ui.mainPanel));
        Assert.False(Shown(ui.inputPanel));
        // The win alone does not change the number on screen; it moves to 3 only with the next
        // level.
        Assert.Equal("2", LevelText(game).Value);

        // Created after level 2 has started, so the list holds only starts caused by the click.
        using var witness = new StartWitness(game.Scene.Ui);
        game.Click(ui.winPanel.btnContinue);

        // Exactly one start, of l3, with the win panel still open at that moment. Closing the
        // panel before starting the level would record false here.
        Assert.Equal([("l3", true, false)], witness.Starts);
        Assert.False(Shown(ui.winPanel.SceneObject));
        Assert.True(Shown(ui.mainPanel));
        Assert.True(Shown(ui.inputPanel));
        Assert.Equal("3", LevelText(game).Value);
        Assert.Equal(3, game.Preferences.GetInt("LevelNo", 0));
        Assert.Equal(GameState.OnStart, game.StateManager.CurrentState);
    }

    [Fact]
    public void RetryRebuildsTheSameLevelBeforeTheLosePanelCloses()
    {
        using var game = FromLevelTwo();
        var ui = game.Scene.Ui.UIManager;
        // Kept so that the retry can be told from a reset: afterwards there must be a different
        // level object and this one must be destroyed.
        var lost = game.LevelManager.CurrentLevel!;
        game.LevelManager.Lose();
        game.Step();

        Assert.True(Shown(ui.losePanel.SceneObject));
        Assert.False(Shown(ui.mainPanel));
        Assert.False(Shown(ui.inputPanel));

        using var witness = new StartWitness(game.Scene.Ui);
        game.Click(ui.losePanel.btnRetry);

        // The same order as after a win: l2 starts while the lose panel is still open.
        Assert.Equal([("l2", false, true)], witness.Starts);
        Assert.NotSame(lost, game.LevelManager.CurrentLevel);
        Assert.False(lost.SceneObject.Exists());
        Assert.False(Shown(ui.losePanel.SceneObject));
        Assert.True(Shown(ui.mainPanel));
        Assert.Equal("2", LevelText(game).Value);
        Assert.Equal(2, game.Preferences.GetInt("LevelNo", 0));
    }

    [Fact]
    public void TheStartPanelsButtonStartsTheCurrentLevelAgain()
    {
        using var game = FromLevelTwo();
        var ui = game.Scene.Ui.UIManager;
        var level = game.LevelManager.CurrentLevel;
        // Normal play leaves the start panel closed, so the situation is set up by hand. Moving
        // the state off OnStart and hiding the main panel makes the button's own effect visible.
        game.StateManager.CurrentState = GameState.OnMerge;
        ui.startPanel.Open();
        ui.mainPanel.SetActive(false);
        game.Step();

        game.Click(ui.startPanel.btnStart);

        // One event comes from the first load and one from the button, both for level 2. The level
        // object stays the same, so the button announces a start without rebuilding the board.
        Assert.Equal([2, 2], game.Analytics.Events.Where(e => e.Event == "level started").Select(e => e.Level));
        Assert.Same(level, game.LevelManager.CurrentLevel);
        Assert.Equal(GameState.OnStart, game.StateManager.CurrentState);
        Assert.False(Shown(ui.startPanel.SceneObject));
        Assert.True(Shown(ui.mainPanel));
        Assert.True(Shown(ui.inputPanel));
    }

    [Fact]
    public void TheGoalBadgesStandSideBySideInTheirRow()
    {
        var content = TestLevels.Content(
            [],
            [
                TestLevels.Level("l1"),
                TestLevels.Level("three goals", goals: [new(PaperColorType.Red, 4), new(PaperColorType.Blue, 3), new(PaperColorType.Green, 2)]),
            ]);
        using var game = new GameHarness(content);
        game.Preferences.SetInt("LevelNo", 2);
        // Two frames are enough here, as only the layout is read and no press has to get past the
        // loading panel.
        game.Step(2);

        var row = game.Scene.Ui.GoalParent.GetComponent<UIElement>()!;
        var badges = row.SceneObject.Transform.Children.Select(c => c.SceneObject.GetComponent<UIElement>()!).ToList();
        Assert.Equal(3, badges.Count);
        for (var i = 1; i < badges.Count; i++)
        {
            // Each badge must end before the next begins. Touching edges are allowed, overlapping
            // ones are not.
            Assert.True(badges[i - 1].ScreenRect.Min.X + badges[i - 1].ScreenRect.Size.X <= badges[i].ScreenRect.Min.X);
        }

        // With the order already proven, checking the first badge's left edge and the last one's
        // right edge keeps the whole set inside the row.
        Assert.True(row.ScreenRect.Min.X <= badges[0].ScreenRect.Min.X);
        Assert.True(badges[^1].ScreenRect.Min.X + badges[^1].ScreenRect.Size.X <= row.ScreenRect.Min.X + row.ScreenRect.Size.X);
    }
}
