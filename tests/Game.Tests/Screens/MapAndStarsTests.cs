/*
 * Follows stars and map tiles from a win through replays, returns and a restart of the game. Most
 * tests use three small levels whose middle one has a par, set the stored level number before
 * loading, and then play by real drops and clicks. The stored LevelNo marks the player's own
 * progress, while the level on the board may be an older one chosen from the map. Stars are read
 * both from the panels and from the preferences.
 */
using _Main.Scripts.Data.LevelData.Content;
using _Main.Scripts.Paper.Concrete;
using Game.Tests.Harness;
using Zelmor.LevelSystem;
using Zelmor.UI;
using static _Main.Scripts.Paper.Abstract.Enum.PaperColorType;

namespace Game.Tests.Screens;

/// <summary>The level map and the stars: what a win earns and keeps, and what playing an old level again leaves as it was.</summary>
public sealed class MapAndStarsTests
{
    /// <summary>
    /// Its only goal, two Reds, is met by the first slot's stack alone: one drop wins it at par, and the
    /// other slot's stack dropped first makes a win in two, over half as many again.
    /// </summary>
    private static readonly LevelData Starred = TestLevels.Level("starred", 3, 1, [new LevelGoal(Red, 2)], [[Blue, Red, Red], [Yellow, Green], [Purple], [Purple]]) with { Par = 1 };

    /// <summary>
    /// Only the middle level has a par, so the first one can show up as won and still have no
    /// stars.
    /// </summary>
    private static ContentSet ThreeLevels() =>
        TestLevels.Content([], [TestLevels.Level("first"), Starred, TestLevels.Level("next")], randomizeAfterRotation: false);

    [Fact]
    public void TheBestStarsAreKeptAWorseReplayLowersNothingAndARestartStillShowsThem()
    {
        // Both games below use this folder, which is how the second one gets to see what the first
        // one stored.
        var folder = Directory.CreateTempSubdirectory("paperstack-map-").FullName;
        try
        {
            // The first game is disposed at the end of this block, before the second opens the
            // folder, so the second depends on stored data and not on anything left in memory.
            using (var game = new GameHarness(ThreeLevels(), dataFolder: folder))
            {
                game.Preferences.SetInt("LevelNo", 2);
                game.WaitOutLoading();
                var win = game.Scene.Ui.UIManager.winPanel;

                // One drop against a par of 1 wins at par, which earns three stars.
                game.Drop(0, 0, 0);
                Assert.Equal(GameState.OnWin, game.StateManager.CurrentState);
                Assert.Equal((true, 3), (win.stars!.SceneObject.ActiveSelf, win.stars.Shown));
                Assert.Equal(3, game.Preferences.GetInt("Stars.starred"));
                game.Click(win.btnContinue);
                Assert.Equal("next", game.LevelManager.CurrentLevel!.Name);

                game.Click(MapButton(game));
                Assert.Equal(3, Tile(game, 2).stars.Shown);
                // Choosing a won tile starts a replay: the board and the level text change to
                // level 2, while the stored LevelNo stays at 3.
                game.Click(Tile(game, 2).button);
                game.Step();
                Assert.False(game.Scene.Ui.Map.IsOpen);
                Assert.Equal(("starred", "2", 3), (game.LevelManager.CurrentLevel!.Name, game.Scene.Ui.UIManager.levelText.Value, game.Preferences.GetInt("LevelNo")));

                // The Blue, Red, Red stack is held back for the second drop. Two drops against a
                // par of 1 exceed one and a half times par, so this win shows one star and the
                // stored three must remain.
                game.Drop(1, 2, 0);
                game.Drop(0, 0, 0);
                Assert.Equal(GameState.OnWin, game.StateManager.CurrentState);
                Assert.Equal(1, win.stars.Shown);
                Assert.Equal(3, game.Preferences.GetInt("Stars.starred"));

                // Continuing after a replay goes back to the player's own level 3 and ends the
                // replaying state, without moving the progress on.
                game.Click(win.btnContinue);
                Assert.Equal(("next", "3", 3), (game.LevelManager.CurrentLevel!.Name, game.Scene.Ui.UIManager.levelText.Value, game.Preferences.GetInt("LevelNo")));
                Assert.False(game.LevelManager.IsReplaying);
            }

            using var again = new GameHarness(ThreeLevels(), dataFolder: folder);
            again.WaitOutLoading();
            Assert.Equal("next", again.LevelManager.CurrentLevel!.Name);
            again.Click(MapButton(again));
            // Being won and having stars are separate: level 1 lies behind the player, so it
            // counts as won, but with no par its stars stay hidden.
            Assert.Equal((MapTileState.Won, false), (Tile(again, 1).State, Tile(again, 1).stars.SceneObject.ActiveSelf));
            Assert.Equal((MapTileState.Won, true, 3), (Tile(again, 2).State, Tile(again, 2).stars.SceneObject.ActiveSelf, Tile(again, 2).stars.Shown));
            Assert.Equal(MapTileState.Current, Tile(again, 3).State);
        }
        finally
        {
            // Runs even when an assertion fails. Both games are disposed by then, as their scopes
            // lie inside the try block.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ALevelWithoutParShowsNoStarsOnItsWinAndKeepsNone()
    {
        using var game = new GameHarness(TestLevels.Content([], [TestLevels.Level("first"), Starred with { Par = null }, TestLevels.Level("next")]));
        game.Preferences.SetInt("LevelNo", 2);
        game.WaitOutLoading();

        game.Drop(0, 0, 0);

        Assert.Equal(GameState.OnWin, game.StateManager.CurrentState);
        Assert.False(game.Scene.Ui.UIManager.winPanel.stars!.SceneObject.ActiveSelf);
        // The key must be missing altogether, not stored as zero.
        Assert.False(game.Preferences.HasKey("Stars.starred"));
    }

    [Fact]
    public void OnlyWonLevelsPlayTheOwnLevelOnlyClosesTheMapAndEscapeClosesIt()
    {
        using var game = new GameHarness(ThreeLevels());
        game.Preferences.SetInt("LevelNo", 2);
        game.WaitOutLoading();
        var map = game.Scene.Ui.Map;
        var level = game.LevelManager.CurrentLevel;
        // Puts a stack on the board without winning. It serves as a marker: if the level were
        // rebuilt later, cell (2, 0) would be empty.
        game.Drop(1, 2, 0);

        game.Click(MapButton(game));
        Assert.Equal([MapTileState.Won, MapTileState.Current, MapTileState.Locked], map.tiles.Select(t => t.State));
        // Level 3 is still locked, so its tile ignores the click and the map stays open.
        game.Click(Tile(game, 3).button);
        Assert.True(map.IsOpen);
        // The tile of the level in play only closes the map. The same level object and the stack
        // dropped earlier show that nothing was restarted.
        game.Click(Tile(game, 2).button);
        Assert.False(map.IsOpen);
        Assert.Same(level, game.LevelManager.CurrentLevel);
        Assert.NotNull(game.Cell(2, 0).GetPaper());

        game.Click(MapButton(game));
        game.Host.Pointer.PressBack();
        game.Step();
        Assert.False(map.IsOpen);
        Assert.Same(level, game.LevelManager.CurrentLevel);
    }

    [Fact]
    public void ARetryAskedForWhileAChosenLevelIsComingUpBuildsNoSecondBoard()
    {
        using var game = new GameHarness(ThreeLevels());
        game.Preferences.SetInt("LevelNo", 3);
        game.WaitOutLoading();

        // All three requests arrive before a frame runs. The first one wins: a single level root
        // may exist afterwards, and it is level 2, neither the retried level 3 nor level 1.
        game.LevelManager.PlayLevel(2);
        game.LevelManager.RetryLevel();
        game.LevelManager.PlayLevel(1);
        game.Step(2);

        Assert.Equal("starred", Assert.Single(game.World.Roots, root => root.GetComponent<Level>() is not null).Name);
    }

    [Fact]
    public void PastTheEndOfTheListEveryLevelIsWonAndNoneIsTheCurrentOne()
    {
        using var game = new GameHarness(ThreeLevels());
        // Seven lies beyond the three levels in the list, so each tile is behind the player and no
        // tile is left to be the current one.
        game.Preferences.SetInt("LevelNo", 7);
        game.WaitOutLoading();

        game.Click(MapButton(game));

        Assert.All(game.Scene.Ui.Map.tiles, tile => Assert.Equal(MapTileState.Won, tile.State));
        Assert.Equal("Level 7: every level won, they come round again", game.Scene.Ui.Map.note.Value);
    }

    [Fact]
    public void TheGuidedLevelPlaysAgainWithItsHandAndItsWinGoesBackToThePlayersLevel()
    {
        using var game = new GameHarness();
        game.Preferences.SetInt("LevelNo", 5);
        game.WaitOutLoading();
        // The template is kept for comparison because the level object is replaced when another
        // level is played, whereas the template can be recognised again on return.
        var current = game.LevelManager.CurrentTemplate;

        // A drop first, so the board of the level left behind has been looked up and is remembered.
        game.Drop(0, 0, 0);

        game.Click(MapButton(game));
        game.Click(Tile(game, 1).button);
        game.Step();

        Assert.IsType<TutorialLevel>(game.LevelManager.CurrentLevel);
        // The hand has to appear on a replay too, so the guidance does not depend on the level
        // being the player's current one.
        Assert.True(game.RunUntil(() => game.Scene.Ui.HandMover.hand.ActiveSelf, 2f), "the hand never showed");
        var spawner = game.LevelManager.CurrentLevel!.GetComponentInChildren<PaperSpawner>()!;
        game.Drag(spawner.spawnPoses[0].placedPaper!.SceneObject, game.Cell(2, 2).SceneObject);
        // Gives the first guided drop time to finish before the second stack is dragged.
        game.Advance(0.6f);
        game.Drag(spawner.spawnPoses[1].placedPaper!.SceneObject, game.Cell(3, 2).SceneObject);
        Assert.True(game.RunUntil(() => game.StateManager.CurrentState == GameState.OnWin, 5f), "the guided drags did not win the level played again");
        // Winning the replayed level 1 must not touch the stored progress, neither lowering it nor
        // moving it to 6.
        Assert.Equal(5, game.Preferences.GetInt("LevelNo"));

        game.Click(game.Scene.Ui.UIManager.winPanel.btnContinue);
        Assert.Same(current, game.LevelManager.CurrentTemplate);
        Assert.Equal(5, game.Preferences.GetInt("LevelNo"));
    }

    private static Platform.UI.Button MapButton(GameHarness game) =>
        game.Scene.Ui.UIManager.mainPanel.GetComponentInChildren<MapOpener>()!.button;

    /// <summary>
    /// Looks a tile up by level number, not by list position, and throws if the number is missing
    /// or occurs twice.
    /// </summary>
    private static MapTile Tile(GameHarness game, int number) =>
        game.Scene.Ui.Map.tiles.Single(tile => tile.entry!.Number == number);
}
