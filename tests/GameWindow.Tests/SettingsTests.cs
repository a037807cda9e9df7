/*
 * Checks that choices made in the settings panel outlive the game's process. The first run clicks
 * the sound and haptics switches and leaves music alone; the second must find those two off and
 * music still on. The runs have only the data folder in common, so their order matters. In each, a
 * coroutine drives the pointer frame by frame inside Play, and the second run judges its results
 * once Play has returned.
 */
using System.Collections;
using Platform.UI;
using Zelmor.AudioSystem;
using Zelmor.Managers;
using Zelmor.UI;

namespace GameWindow.Tests;

/// <summary>
/// The settings panel in the window: its switches are flipped by clicks, Escape closes it, and on the
/// next run the game starts with the same choices, stored, applied and shown in the switches' colours.
/// </summary>
public sealed class SettingsTests
{
    [SkippableFact]
    public void TheSwitchesSurviveARestart()
    {
        Skip.IfNot(GameWindow.CanOpen, "no display to open a window on");
        var folder = Directory.CreateTempSubdirectory("settings-window-").FullName;
        try
        {
            // Two runs of the game, each its own process, sharing one data folder as a player's runs do.
            WindowProcess.Run(FirstRun, folder);
            WindowProcess.Run(NextRun, folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void FirstRun(string folder)
    {
        using var first = new GameWindow(levelNo: 2, dataFolder: folder);
        first.Play(() => FlipSoundAndHaptics(first));
    }

    private static void NextRun(string folder)
    {
        using var second = new GameWindow(levelNo: 2, dataFolder: folder);
        string? shot = null;
        SettingsPanel? panel = null;
        // Each starts as the opposite of what is asserted below, so the test fails if the
        // coroutine never reports the state.
        bool soundMuted = false, musicMuted = true, hapticsOn = true;
        second.Play(() => Reopen(second, p => panel = p, path => shot = path, (s, m, h) => (soundMuted, musicMuted, hapticsOn) = (s, m, h)));

        Assert.True(soundMuted, "the sound track was not muted at start");
        Assert.False(musicMuted, "the music track was muted at start");
        Assert.False(hapticsOn, "haptics came back on");
        var picture = Screenshot.Read(shot!);
        AssertShows(panel!.sound.offColour, picture, panel.sound.track, "sound");
        AssertShows(panel.music.onColour, picture, panel.music.track, "music");
        AssertShows(panel.haptics.offColour, picture, panel.haptics.track, "haptics");
    }

    private static IEnumerator FlipSoundAndHaptics(GameWindow game)
    {
        var panel = game.Scene.Ui.Settings;
        yield return Click(game, OpenButton(game));
        Assert.True(panel.IsOpen);
        yield return Click(game, panel.sound.button);
        yield return Click(game, panel.haptics.button);
        game.Pointer.PressBack();
        yield return GameWindow.Frames(2);
        Assert.False(panel.IsOpen);
    }

    /// <summary>
    /// An iterator cannot take ref or out parameters, so results leave through callbacks.
    /// </summary>
    private static IEnumerator Reopen(GameWindow game, Action<SettingsPanel> panel, Action<string> shot, Action<bool, bool, bool> state)
    {
        var settings = game.Scene.Ui.Settings;
        var audio = AudioManager.Instance!;
        // Read before the panel is opened, so this is what the game applied at start, not
        // something opening the panel set.
        state(audio.GetIsMuted(SettingsPanel.SoundTrack), audio.GetIsMuted(SettingsPanel.MusicTrack), HapticManager.Instance!.HapticsEnabled);
        yield return Click(game, OpenButton(game));
        yield return GameWindow.Frames(2);
        panel(settings);
        shot(game.Screenshot("settings"));
    }

    private static Button OpenButton(GameWindow game) =>
        game.Scene.Ui.UIManager.mainPanel.GetComponentInChildren<SettingsOpener>()!.button;

    /// <summary>
    /// Presses the element's centre and lets a frame pass before the release, so the game sees the
    /// button down and then up; the two frames after let it respond.
    /// </summary>
    private static IEnumerator Click(GameWindow game, UIElement element)
    {
        var (min, size) = element.ScreenRect;
        game.Pointer.Press(min + (size / 2f));
        yield return null;
        game.Pointer.Release();
        yield return GameWindow.Frames(2);
    }

    /// <summary>The switch track's colour in a thin line just inside its top edge, above the knob wherever the knob is.</summary>
    private static void AssertShows(Rgba expected, Screenshot picture, Image track, string name)
    {
        var (min, size) = track.ScreenRect;
        // ScreenRect counts up from the bottom while picture rows count down from the top, hence
        // the flip. With a height of 960 and a track from 400 to 440, 437.5 is cut to 437 and
        // gives row 522.
        var y = picture.Height - 1 - (int)(min.Y + size.Y - 2.5f);
        for (var x = (int)(min.X + (size.X * 0.3f)); x <= (int)(min.X + (size.X * 0.7f)); x += 4)
        {
            var c = picture[x, y];
            // Each channel may be off by just under 0.05, about 12 of 255 steps.
            var close = MathF.Abs((c.R / 255f) - expected.r) < 0.05f && MathF.Abs((c.G / 255f) - expected.g) < 0.05f && MathF.Abs((c.B / 255f) - expected.b) < 0.05f;
            Assert.True(close, $"the {name} switch shows {c} at ({x}, {y}), not {expected}");
        }
    }
}
