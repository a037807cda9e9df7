/*
 * Drives a four-level game, split into chapters starting at levels a and c, through wins, a
 * restart and the map, and checks when the chapter card is visible. Both tests choose their
 * starting level through the stored level number, and WinAndContinue moves them on to the next.
 */
using _Main.Scripts.Data.LevelData.Content;
using Game.Tests.Harness;
using Zelmor.UI;

namespace Game.Tests.Screens;

/// <summary>The card that names a chapter's idea when the player reaches the chapter's first level.</summary>
public sealed class ChapterCardTests
{
    /// <summary>
    /// The level number counts from one: 2 starts on b, inside the first chapter, and 3 starts on
    /// c, which opens the second. It is stored before the first step, ahead of the level load.
    /// </summary>
    private static GameHarness FourLevelsInTwoChapters(int levelNo)
    {
        var content = TestLevels.Content([], [TestLevels.Level("a"), TestLevels.Level("b"), TestLevels.Level("c"), TestLevels.Level("d")], randomizeAfterRotation: false)
            with { Chapters = [new LevelChapter("The start", "a.json"), new LevelChapter("A new idea", "c.json")] };
        var game = new GameHarness(content);
        game.Preferences.SetInt("LevelNo", levelNo);
        return game;
    }

    [Fact]
    public void TheCardComesWhenTheChaptersFirstLevelIsReachedAndAtNoOtherStart()
    {
        using var game = FourLevelsInTwoChapters(2);
        var card = game.Scene.Ui.ChapterCard;
        game.WaitOutLoading();
        Assert.False(card.IsShowing);

        WinAndContinue(game);
        Assert.True(card.IsShowing);
        Assert.Equal("A new idea", card.idea.Value);
        game.Advance(3.5f);
        Assert.False(card.IsShowing);

        // The level is still c, a chapter's first, yet starting it again must not bring the card
        // back.
        game.Click(game.Scene.Ui.Restart.button);
        game.Click(game.Scene.Ui.Restart.button);
        game.Step();
        Assert.False(card.IsShowing);

        WinAndContinue(game);
        Assert.Equal("d", game.LevelManager.CurrentLevel!.Name);
        Assert.False(card.IsShowing);

        game.Click(game.Scene.Ui.UIManager.mainPanel.GetComponentInChildren<MapOpener>()!.button);
        // Tile 3 is level c, so returning to a chapter's first level through the map shows no card
        // either.
        game.Click(game.Scene.Ui.Map.tiles.Single(tile => tile.entry!.Number == 3).button);
        game.Step();
        Assert.Equal("c", game.LevelManager.CurrentLevel!.Name);
        Assert.False(card.IsShowing);
    }

    [Fact]
    public void TheCardWaitsForTheLoadingPanelAndGoesAtTheFirstTouch()
    {
        using var game = FourLevelsInTwoChapters(3);
        var card = game.Scene.Ui.ChapterCard;
        game.Step(2);
        Assert.False(card.IsShowing);

        game.WaitOutLoading();
        game.Step();
        Assert.True(card.IsShowing);
        // The card is checked before the release, so the press alone must dismiss it.
        game.Press(game.Cell(0, 0).SceneObject);
        game.Step();
        Assert.False(card.IsShowing);
        game.Release();
        game.Step();
    }

    private static void WinAndContinue(GameHarness game)
    {
        game.LevelManager.Win();
        game.Step();
        game.Click(game.Scene.Ui.UIManager.winPanel.btnContinue);
        game.Step();
    }
}
