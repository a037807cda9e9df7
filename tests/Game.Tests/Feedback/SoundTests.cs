/*
 * Reads SilentAudio, which records voices instead of sounding them, after playing short moves on
 * small levels. Played gives clip names in order, while History keeps each voice with its pitch,
 * loop flag and mixer. The music loop is filtered out wherever the order of effects is compared,
 * and those comparisons are exact, so an extra sound fails the test as surely as a missing one.
 */
using _Main.Scripts.Data.LevelData.Content;
using Game.Tests.Harness;
using Game.Tests.Merge;
using Platform.Services;
using static _Main.Scripts.Paper.Abstract.Enum.PaperColorType;

namespace Game.Tests.Feedback;

/// <summary>Which sound each moment of play makes, read from the recording audio output, and that muting silences them.</summary>
public sealed class SoundTests
{
    [Fact]
    public void TheMusicLoopStartsQuietlyOnTheMusicTrack()
    {
        using var m = new MergeGame(MergeGame.Level(4, 3, [Blue], [Green], [Yellow], [Purple]));
        // Single also fails if the loop was started twice.
        var music = Audio(m).History.Single(v => v.Clip.Name == "music_loop");

        Assert.True(music.Loop);
        Assert.Equal("Music", music.Mixer!.AssetName);
        // Loading a level must not set off any effect by itself.
        Assert.DoesNotContain(Audio(m).History, v => v.Clip.Name != "music_loop");
    }

    [Fact]
    public void APickUpTicksAndTheLandingKnocks()
    {
        using var m = new MergeGame(MergeGame.Level(4, 3, [Blue], [Green], [Yellow], [Purple]));
        m.Place(0, 1, 1);

        Assert.Equal(["pick_up", "drop"], Sounds(m));
        // Effects belong on the "Sound" mixer and music on "Music", which lets each be muted on
        // its own.
        Assert.All(Audio(m).History.Where(v => v.Clip.Name != "music_loop"), v => Assert.Equal("Sound", v.Mixer!.AssetName));
    }

    [Fact]
    public void ARefusedDropSoundsLowWhileTheStackFliesBack()
    {
        using var m = new MergeGame(MergeGame.Level(4, 3, [Blue], [Green], [Yellow], [Purple]));
        m.Place(0, 1, 1);
        m.Drop(1, 1, 1);
        m.Game.Advance(0.5f);

        // The second stack is picked up but never lands, so "refused" stands where a second "drop"
        // would.
        Assert.Equal(["pick_up", "drop", "pick_up", "refused"], Sounds(m));
    }

    [Fact]
    public void EachPaperOfAChainLandsASemitoneHigher()
    {
        // Three lone Reds around the cell a Red-topped stack lands on: each jumps onto it in turn.
        using var m = new MergeGame(MergeGame.Level(3, 2, [Red], [Red], [Red], [Yellow, Red], [Purple], [Purple]));
        // The first three cells are the left, right and upper neighbours of (1, 0) but touch each
        // other only diagonally, so nothing merges until the last stack lands there with Red on
        // top.
        m.Place(0, 0, 0);
        m.Place(1, 2, 0);
        m.Place(0, 1, 1);
        m.Place(1, 1, 0);

        var pitches = Audio(m).History.Where(v => v.Clip.Name == "paper_land").Select(v => v.Pitch).ToList();
        Assert.Equal(3, pitches.Count);
        for (var i = 0; i < pitches.Count; i++)
        {
            // Twelve semitones double the pitch, so the three landings play at 1, about 1.059 and
            // about 1.122 times the normal pitch.
            Assert.Equal(MathF.Pow(2f, i / 12f), pitches[i], 4);
        }

        Assert.Equal("clear", Sounds(m)[^1]);
    }

    [Fact]
    public void TheWinningClearSoundsThenItsGoalThenTheWin()
    {
        // Two Reds in one stack meet the only goal, so a single drop gives the whole sequence from
        // pick-up to win.
        var level = TestLevels.Level("won", 4, 3, [new LevelGoal(Red, 2)], [[Red, Red], [Green], [Blue], [Purple]]);
        using var game = new GameHarness(TestLevels.Content([], [level]));
        game.Preferences.SetInt("LevelNo", 2);
        game.WaitOutLoading();
        var grid = game.LevelManager.CurrentLevel!.GetComponentInChildren<_Main.Scripts.GridSystem.GridController>()!;
        var slot = game.Slot(0);
        game.Drag(slot.SceneObject, grid._gridCells[1, 1]!.SceneObject, 4);
        game.Advance(2f);

        var audio = (SilentAudio)game.World.Services.Audio;
        Assert.Equal(["pick_up", "drop", "clear", "goal_met", "win"], audio.Played.Where(n => n != "music_loop"));
    }

    [Fact]
    public void ALossSoundsItsFall()
    {
        using var m = new MergeGame(MergeGame.Level(4, 3, [Blue], [Green], [Yellow], [Purple]));
        // Calls the loss directly, with no stack moved, so "lose" must be the only effect heard.
        m.Game.LevelManager.Lose();
        m.Game.Step(2);

        Assert.Equal(["lose"], Sounds(m));
    }

    [Fact]
    public void MutedTracksLetNothingBeHeard()
    {
        var level = MergeGame.Level(4, 3, [Blue], [Green], [Yellow], [Purple]);
        using var game = new GameHarness(TestLevels.Content([], [level]));
        game.Preferences.SetInt("LevelNo", 2);
        // Both mute settings are stored before the loading is waited out, so they already apply
        // when the music starts.
        game.Preferences.SetInt("IsSoundMuted", 1);
        game.Preferences.SetInt("IsMusicMuted", 1);
        game.WaitOutLoading();
        var grid = game.LevelManager.CurrentLevel!.GetComponentInChildren<_Main.Scripts.GridSystem.GridController>()!;
        var slot = game.Slot(0);
        game.Drag(slot.SceneObject, grid._gridCells[1, 1]!.SceneObject, 4);
        game.Advance(1f);

        var audio = (SilentAudio)game.World.Services.Audio;
        // Muting does not stop sounds from being played; it sets the mixer's gain to 0. Finding
        // "drop" here shows that the check below covers an effect as well as the music.
        Assert.Contains("drop", audio.Played);
        Assert.All(audio.History, v => Assert.Equal(0f, v.Mixer!.Gain));
    }

    /// <summary>
    /// The cast holds because the test host's audio service is the recording one.
    /// </summary>
    private static SilentAudio Audio(MergeGame m) => (SilentAudio)m.Game.World.Services.Audio;

    private static List<string> Sounds(MergeGame m) => [.. Audio(m).Played.Where(n => n != "music_loop")];
}
