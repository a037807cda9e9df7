/*
 * Flips the colour marks switch through the real settings panel and then inspects what is drawn.
 * Started brings up a game past its loading panel, Opener finds the button that opens the
 * settings, and Faults lists each paper or badge in the wrong state, so an empty list means
 * success.
 */
using _Main.Scripts.Paper.Concrete;
using _Main.Scripts.UserInterface;
using Authoring;
using Game.Tests.Harness;
using Game.Tests.Merge;
using Zelmor.UI;
using static _Main.Scripts.Paper.Abstract.Enum.PaperColorType;

namespace Game.Tests.Screens;

/// <summary>
/// The colour marks switch: off for a new player, stored as "ColorMarksEnabled", applied at once to
/// every paper face and goal badge, kept over a restart, and following the papers through jumps and
/// new deals.
/// </summary>
public sealed class ColorMarksTests
{
    [Fact]
    public void OffForANewPlayerAndTheSwitchMarksEveryPaperAndBadgeAtOnce()
    {
        using var game = Started();
        var panel = game.Scene.Ui.Settings;
        game.Click(Opener(game));
        Assert.False(panel.colorMarks.IsOn);
        Assert.Empty(Faults(game, marked: false));

        game.Click(panel.colorMarks.button);
        Assert.Equal(1, game.Preferences.GetInt(ColorMarks.EnabledKey));
        Assert.Empty(Faults(game, marked: true));

        game.Click(panel.colorMarks.button);
        Assert.Equal(0, game.Preferences.GetInt(ColorMarks.EnabledKey));
        Assert.Empty(Faults(game, marked: false));
    }

    [Fact]
    public void TheSwitchSurvivesARestartOverTheSameDataFolder()
    {
        var folder = Directory.CreateTempSubdirectory("paperstack-marks-").FullName;
        try
        {
            // The inner block disposes the first game before the second opens the same folder.
            using (var first = Started(folder))
            {
                first.Click(Opener(first));
                first.Click(first.Scene.Ui.Settings.colorMarks.button);
            }

            using var second = Started(folder);
            // Checked before any click, so the marks can only come from the stored setting.
            Assert.Empty(Faults(second, marked: true));
            second.Click(Opener(second));
            Assert.True(second.Scene.Ui.Settings.colorMarks.IsOn);
        }
        finally
        {
            // The second game is disposed on leaving the try block, before its folder is deleted
            // here.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void SwitchedOnWhilePapersJumpEveryPaperEndsWithItsOwnColoursMarkAndSoDoTheStacksDealtAfter()
    {
        using var merge = new MergeGame(MergeGame.Level(4, 3, [Blue, Red], [Green, Red], [Yellow, Purple], [Purple, Yellow], [Red, Blue], [Green, Blue]));
        var game = merge.Game;
        game.Advance(0.5f);
        var first = merge.Place(0, 0, 0);
        var (second, _) = merge.Drop(1, 1, 0);
        // Both stacks start with two papers and a Red on top, so a count other than two on either
        // one shows that a jump has begun, whichever way it goes.
        Assert.True(game.RunUntil(() => first.cards.Count != 2 || second.cards.Count != 2, 5f), "no paper jumped");

        game.Click(Opener(game));
        game.Click(game.Scene.Ui.Settings.colorMarks.button);
        game.Click(game.Scene.Ui.Settings.btnClose);
        // Papers between stacks are in no list that Faults reads, so the jumps have to finish
        // before the check.
        merge.Settle();

        // Using both slots brings a new deal, so the check below must cover stacks that were not
        // there when the switch was pressed.
        Assert.NotSame(first, merge.Slot(0));
        Assert.NotSame(second, merge.Slot(1));
        Assert.Empty(Faults(game, marked: true));
    }

    private static GameHarness Started(string? folder = null)
    {
        var game = new GameHarness(dataFolder: folder);
        game.Preferences.SetInt("LevelNo", 2);
        game.WaitOutLoading();
        game.Advance(0.5f);
        return game;
    }

    private static Platform.UI.Button Opener(GameHarness game) =>
        game.Scene.Ui.UIManager.mainPanel.GetComponentInChildren<SettingsOpener>()!.button;

    /// <summary>Every shown paper's face and every goal badge that does not show the state asked for.</summary>
    private static List<string> Faults(GameHarness game, bool marked)
    {
        // Faults are gathered rather than asserted one by one, so a failing test names them
        // together.
        var faults = new List<string>();
        var holders = new List<PaperHolder>();
        game.LevelManager.CurrentLevel!.SceneObject.GetComponentsInChildren(holders);
        // Guards against an empty search, which would report no faults and pass.
        Assert.NotEmpty(holders);
        foreach (var (holder, paper) in holders.SelectMany(h => h.cards.Select(c => (h, c))))
        {
            var face = paper.mesh!.SharedMaterials[0]?.MainTexture;
            // The colour's number is the index into the marks, so the two orders must agree. With
            // marks off, the face must have no texture at all.
            var expected = marked ? holder.colorMarks[(int)paper.paperColor] : null;
            if (!ReferenceEquals(face, expected))
            {
                faults.Add($"{paper.SceneObject.Name} ({paper.paperColor}) shows {face?.Name ?? "no mark"}, not {expected?.Name ?? "no mark"}");
            }
        }

        var badges = new List<GoalUI>();
        game.Scene.Ui.GoalParent.GetComponentsInChildren(badges);
        Assert.NotEmpty(badges);
        foreach (var badge in badges)
        {
            var mark = badge.mark!.image;
            var expected = UiSprites.Marks[(int)badge.goal.goalColor];
            // With marks off only the hidden state counts, and a leftover sprite is ignored. With
            // marks on, the badge must be visible and carry its own colour's sprite.
            if (mark.SceneObject.ActiveSelf != marked || (marked && mark.Sprite != expected))
            {
                faults.Add($"the {badge.goal.goalColor} badge shows {(mark.SceneObject.ActiveSelf ? mark.Sprite?.Name : "no mark")}");
            }
        }

        return faults;
    }
}
