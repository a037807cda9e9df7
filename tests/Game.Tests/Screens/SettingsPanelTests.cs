/*
 * Opens the settings panel by its button on the main panel and checks that its switches act and
 * are stored, and that the board is blocked meanwhile. Both tests start on level 2 after loading,
 * because presses are swallowed while the loading panel is up.
 */
using Game.Tests.Harness;
using Zelmor.AudioSystem;
using Zelmor.UI;

namespace Game.Tests.Screens;

/// <summary>The settings panel: each switch takes effect at once and is stored; the board waits while the panel is open.</summary>
public sealed class SettingsPanelTests
{
    [Fact]
    public void EachSwitchAppliesAtOnceAndIsStored()
    {
        using var game = Started();
        var panel = game.Scene.Ui.Settings;
        game.Click(Opener(game));
        game.Click(panel.sound.button);
        game.Click(panel.music.button);
        game.Click(panel.haptics.button);

        var audio = AudioManager.Instance!;
        Assert.True(audio.GetIsMuted(SettingsPanel.SoundTrack) && audio.GetIsMuted(SettingsPanel.MusicTrack));
        Assert.False(game.Haptics.Enabled);
        // The stored values have opposite senses: 1 means muted for sound and music, while 0 means
        // off for haptics.
        Assert.Equal((1, 1, 0), (game.Preferences.GetInt("IsSoundMuted"), game.Preferences.GetInt("IsMusicMuted"), game.Preferences.GetInt("HapticsEnabled")));

        // A second press turns the sound back on and writes 0, so the switch works in both
        // directions.
        game.Click(panel.sound.button);
        Assert.False(audio.GetIsMuted(SettingsPanel.SoundTrack));
        Assert.Equal(0, game.Preferences.GetInt("IsSoundMuted"));
    }

    [Fact]
    public void WhileThePanelIsOpenTheBoardTakesNoPressAndEscapeClosesIt()
    {
        using var game = Started();
        var panel = game.Scene.Ui.Settings;
        var stack = game.Slot(0);
        game.Click(Opener(game));
        Assert.True(panel.IsOpen);

        var resting = stack.Transform.Position;
        // The press is held for ten frames, long enough for a lifted stack to have moved. The same
        // press at the end of the test does move it.
        game.Press(stack.SceneObject);
        game.Step(10);
        Assert.Equal(resting, stack.Transform.Position);
        // Let go before the panel closes, so the later press is a fresh one and not this one
        // carried over.
        game.Release();
        game.Step();

        game.Host.Pointer.PressBack();
        game.Step();
        Assert.False(panel.IsOpen);
        game.Press(stack.SceneObject);
        game.Step(10);
        Assert.NotEqual(resting, stack.Transform.Position);
    }

    private static GameHarness Started()
    {
        var game = new GameHarness();
        game.Preferences.SetInt("LevelNo", 2);
        game.WaitOutLoading();
        game.Advance(0.5f);
        return game;
    }

    private static Platform.UI.Button Opener(GameHarness game) =>
        game.Scene.Ui.UIManager.mainPanel.GetComponentInChildren<SettingsOpener>()!.button;
}
