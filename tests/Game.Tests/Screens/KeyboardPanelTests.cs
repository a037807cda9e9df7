/*
 * Plays the win, lose, settings and map panels through keys alone. Each test starts a game at a
 * stored level number, queues a key on the host's pointer and then steps frames, because a key has
 * no effect until a frame reads it. The assertions then look at the panel's open state, its
 * focused button or the level number.
 */
using _Main.Scripts.Input.Concrete;
using _Main.Scripts.Paper.Concrete;
using Game.Tests.Harness;
using Platform.Input;
using Zelmor.AudioSystem;
using Zelmor.UI;

namespace Game.Tests.Screens;

/// <summary>The panels, the settings and the map by keys: Enter presses, the arrows walk a focus, Escape closes.</summary>
public sealed class KeyboardPanelTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void KeyboardEnterPressesTheWinAndLosePanelsButton(bool won)
    {
        using var game = Started(level: 2);
        var panel = won ? (PanelUI)game.Scene.Ui.UIManager.winPanel : game.Scene.Ui.UIManager.losePanel;
        if (won)
        {
            game.LevelManager.Win();
        }
        else
        {
            game.LevelManager.Lose();
        }

        // A frame passes before Enter is pressed, so the key meets a panel that is already
        // showing.
        game.Step();
        Assert.True(panel.SceneObject.ActiveSelf);
        game.Host.Pointer.PressKey(Keys.Enter);
        game.Step();
        Assert.False(panel.SceneObject.ActiveSelf);
        // Starting from level 2, the win panel's button moves on to 3 and the lose panel's button
        // stays on 2.
        Assert.Equal(won ? 3 : 2, game.LevelManager.LevelNo);
    }

    [Fact]
    public void KeyboardOpensTheSettingsWalksItsSwitchesAndClosesIt()
    {
        using var game = Started(level: 2);
        var panel = game.Scene.Ui.Settings;
        game.Host.Pointer.PressKey(Keys.Escape);
        game.Step();
        Assert.True(panel.IsOpen);
        // One more frame with no new key proves that the Escape which opened the panel is not read
        // again as the Escape that closes it.
        game.Step();
        Assert.True(panel.IsOpen);

        // The first arrow shows the focus on the top switch; the next walks down to the music.
        game.Host.Pointer.PressKey(Keys.Down);
        game.Step(2);
        Assert.Same(panel.sound.button, panel.Focus.Focused);
        Assert.True(panel.focusRing!.SceneObject.ActiveInHierarchy);
        game.Host.Pointer.PressKey(Keys.Down);
        game.Step(2);
        Assert.Same(panel.music.button, panel.Focus.Focused);
        game.Host.Pointer.PressKey(Keys.Enter);
        game.Step();
        Assert.True(AudioManager.Instance!.GetIsMuted(SettingsPanel.MusicTrack));
        // Enter must act on the focused switch only, so the sound track stays unmuted while the
        // music goes silent.
        Assert.False(AudioManager.Instance.GetIsMuted(SettingsPanel.SoundTrack));

        game.Host.Pointer.PressKey(Keys.Escape);
        game.Step();
        Assert.False(panel.IsOpen);
        Assert.False(panel.focusRing.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void KeyboardEscapeWithAStackInHandPutsItBackAndOpensNothing()
    {
        using var game = Started(level: 2);
        game.Host.Pointer.PressKey(Keys.One);
        game.Step(2);
        Assert.NotNull(game.World.FindAny<InputControl>()!.Keys.Carrying);

        // With a stack in hand Escape is spent on putting it back. Without that priority the same
        // press would also open the settings.
        game.Host.Pointer.PressKey(Keys.Escape);
        game.Step(2);
        Assert.Null(game.World.FindAny<InputControl>()!.Keys.Carrying);
        Assert.False(game.Scene.Ui.Settings.IsOpen);
    }

    [Fact]
    public void KeyboardMapOpensOnMAndItsFocusSkipsLockedTilesAndPlaysAWonOne()
    {
        using var game = Started(level: 3);
        var map = game.Scene.Ui.Map;
        game.Host.Pointer.PressKey(Keys.M);
        game.Step();
        Assert.True(map.IsOpen);

        var seen = new List<Platform.UI.Button>();
        // The walk uses all four directions and pushes more than once each way except up,
        // recording the focus after each key, so a locked tile entered from any of these moves
        // would show up in the list.
        foreach (var key in (Keys[])[Keys.Right, Keys.Right, Keys.Right, Keys.Right, Keys.Down, Keys.Down, Keys.Left, Keys.Left, Keys.Up])
        {
            game.Host.Pointer.PressKey(key);
            game.Step(2);
            seen.Add(map.Focus.Focused!);
        }

        var locked = map.tiles.Where(tile => tile.State == MapTileState.Locked).Select(tile => tile.button).ToHashSet();
        Assert.DoesNotContain(seen, locked.Contains);

        var first = map.tiles.First(tile => tile.entry!.Number == 1);
        // Steers by position: left while the focus is to the right of level 1's tile, otherwise
        // up. The list already holds nine entries, so the guard allows 31 more moves and fails on
        // the 32nd instead of looping forever.
        while (map.Focus.Focused != first.button)
        {
            game.Host.Pointer.PressKey(map.Focus.Focused!.ScreenRect.Min.X > first.button.ScreenRect.Min.X ? Keys.Left : Keys.Up);
            game.Step(2);
            Assert.True(seen.Count < 40, "the focus never reached the first level");
            seen.Add(map.Focus.Focused!);
        }

        game.Host.Pointer.PressKey(Keys.Enter);
        game.Step();
        Assert.False(map.IsOpen);
        Assert.Equal(1, game.LevelManager.LevelNo);
    }

    private static GameHarness Started(int level)
    {
        var game = new GameHarness();
        // The number must be stored before the first frame, since the level is built from it while
        // the loading panel is up.
        game.Preferences.SetInt("LevelNo", level);
        game.WaitOutLoading();
        game.Advance(0.5f);
        _ = game.LevelManager.CurrentLevel!.GetComponentInChildren<PaperSpawner>()!;
        return game;
    }
}
