/*
 * Checks the two-press restart by pointer, key and gamepad. Started opens the second of two plain
 * levels, since the guided level hides the button. A restart is recognised by a new level object
 * and an empty board, and a mere question by the unchanged level and the prompt text.
 */
using Game.Tests.Harness;
using Platform.Input;
using Zelmor.LevelSystem;
using Zelmor.UI;

namespace Game.Tests.Screens;

/// <summary>The restart button: the first press only asks, a second within its window starts the level over.</summary>
public sealed class RestartButtonTests
{
    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(2.9f, true)]
    [InlineData(3.1f, false)]
    public void OnlyASecondPressWithinThreeSecondsStartsTheLevelOver(float wait, bool restarts)
    {
        using var game = Started();
        var restart = game.Scene.Ui.Restart;
        var level = game.LevelManager.CurrentLevel!;
        // Gives the level a drop and a filled cell to lose, so that a restart can be told from a
        // press that only asks.
        game.Drop(1, 1, 1);

        game.Click(restart.button);
        Assert.True(restart.IsAsking);
        Assert.Equal(RestartButton.ClickPrompt, restart.promptText!.Value);
        Assert.Same(level, game.LevelManager.CurrentLevel);
        // The cases sit on both sides of the three-second window: 2.9 seconds still counts as
        // asking, while at 3.1 the question has lapsed.
        game.Advance(wait);
        Assert.Equal(restarts, restart.IsAsking);
        game.Click(restart.button);

        Assert.Equal(restarts, !ReferenceEquals(level, game.LevelManager.CurrentLevel));
        // Past the window the second press is a first one again: it asks and loses nothing.
        Assert.Equal(!restarts, restart.IsAsking);
        // A restart clears the count to 0 and empties the cell. A lapsed question leaves the one
        // drop in place.
        Assert.Equal(restarts ? 0 : 1, game.Scene.Progress.Drops);
        Assert.Equal(restarts, game.Cell(1, 1).GetPaper() is null);
        // Either way the player stays on level 2, as a restart is not progress.
        Assert.Equal(2, game.Preferences.GetInt("LevelNo"));
        Assert.Equal(GameState.OnStart, game.StateManager.CurrentState);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KeyboardROrGamepadYPressesTheRestartButtonButNotWithAStackInHand(bool pad)
    {
        using var game = Started();
        var restart = game.Scene.Ui.Restart;
        var level = game.LevelManager.CurrentLevel!;
        game.Host.Pointer.ConnectGamepad(pad);
        void Press()
        {
            if (pad)
            {
                game.Host.Pointer.PressPad(GamepadButtons.Y);
            }
            else
            {
                game.Host.Pointer.PressKey(Keys.R);
            }

            game.Step(2);
        }

        // Takes a stack in hand first, so the restart press that follows must be ignored.
        game.Host.Pointer.PressKey(Keys.One);
        game.Step(2);
        Press();
        Assert.False(restart.IsAsking);

        // Escape puts the stack back, and the second that follows lets it come to rest before the
        // next press.
        game.Host.Pointer.PressKey(Keys.Escape);
        game.Advance(1f);
        Press();
        Assert.True(restart.IsAsking);
        // The prompt names the device that asked, so it differs between key, gamepad and click.
        Assert.Equal(pad ? RestartButton.PadPrompt : RestartButton.KeyPrompt, restart.promptText!.Value);
        Assert.Same(level, game.LevelManager.CurrentLevel);
        Press();
        Assert.NotSame(level, game.LevelManager.CurrentLevel);
    }

    [Fact]
    public void TheGuidedLevelHasNoRestartButton()
    {
        using var game = new GameHarness();
        game.WaitOutLoading();
        Assert.False(game.Scene.Ui.Restart.SceneObject.ActiveInHierarchy);

        // Moving on from the guided level has to bring the button back, so its hiding is decided
        // per level and not once at the start.
        game.Preferences.SetInt("LevelNo", 2);
        game.LevelManager.LoadNextLevel();
        game.Step();
        Assert.True(game.Scene.Ui.Restart.SceneObject.ActiveInHierarchy);
    }

    private static GameHarness Started()
    {
        var game = new GameHarness(TestLevels.Content([], [TestLevels.Level("first"), TestLevels.Level("second")], randomizeAfterRotation: false));
        game.Preferences.SetInt("LevelNo", 2);
        game.WaitOutLoading();
        return game;
    }
}
