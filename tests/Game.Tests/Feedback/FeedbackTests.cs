/*
 * Plays short scenes on the authored game and measures the feedback: shake distance, burst colour
 * and place, panel timing, hint text and screen layout. Most tests build a MergeGame with a small
 * level, act through slots and cells, then step time and read components. Tests that need a
 * certain goal, level number or the default content build a GameHarness directly, and set LevelNo
 * before waiting out the loading. Layout checks turn world positions into screen points, where Y
 * grows upwards.
 */
using _Main.Scripts.Data.LevelData.Content;
using _Main.Scripts.GridSystem;
using Authoring;
using Game.Tests.Harness;
using Game.Tests.Merge;
using Platform.Input;
using Platform.Mathematics;
using Platform.Rendering;
using Platform.UI;
using Zelmor.LevelSystem;
using Zelmor.UI;
using Zelmor.Utilities;
using static _Main.Scripts.Paper.Abstract.Enum.PaperColorType;

namespace Game.Tests.Feedback;

/// <summary>What the player is shown of a refusal, a clear, a win and a loss, on the authored scene.</summary>
public sealed class FeedbackTests
{
    [Fact]
    public void ARefusedDropShakesThePapersAllTheWayBackToTheSlot()
    {
        using var m = new MergeGame(MergeGame.Level(4, 3, [Blue], [Green], [Yellow], [Purple]));
        // Fills cell (1, 1) first, so that the second stack dropped there is refused.
        m.Place(0, 1, 1);
        var refused = m.Slot(1);
        var papers = refused.modelHolder!.Transform;
        m.Drop(1, 1, 1);

        var widest = 0f;
        var feedback = m.Game.World.FindAny<_Main.Scripts.Feedback.StackFeedback>()!;
        // Runs slightly past the shake's own length, so the papers must have come to rest by the
        // final check.
        var end = MergeGame.Now + feedback.shakeDuration + 0.05f;
        // The condition doubles as a probe: it records the largest sideways offset each time it is
        // evaluated, and ends the run only when the time is up.
        m.Game.RunUntil(() =>
        {
            widest = MathF.Max(widest, MathF.Abs(papers.LocalPosition.X));
            return MergeGame.Now >= end;
        }, 1f);

        // The peak can fall between two sampled frames, so 80% of the distance is enough; the 1%
        // above allows for rounding.
        Assert.InRange(widest, feedback.shakeDistance * 0.8f, feedback.shakeDistance * 1.01f);
        Assert.Equal(Vec3.Zero, papers.LocalPosition);
        // A refusal must leave the stack in its slot, still holding its papers.
        Assert.NotNull(refused.placedPaperDto);
    }

    [Fact]
    public void ReleasingOverNoCellFliesBackWithoutAShake()
    {
        using var m = new MergeGame(MergeGame.Level(4, 3, [Blue], [Green], [Yellow], [Purple]));
        var stack = m.Slot(0);
        var papers = stack.modelHolder!.Transform;
        // Lets go 3 units towards negative Z from the slot, away from the board, so there is no
        // cell to refuse the stack.
        m.Game.Drag(stack.Transform.Position, stack.Transform.Position + new Vec3(0f, 0f, -3f), 4);
        m.Game.Advance(0.2f);

        Assert.Equal(Vec3.Zero, papers.LocalPosition);
    }

    [Fact]
    public void AClearThrowsABurstOfItsColourFromTheStack()
    {
        using var m = new MergeGame(MergeGame.Level(4, 3, [Red, Red], [Green], [Yellow], [Purple]));
        var (stack, _) = m.Drop(0, 2, 1);
        ParticleBurst? burst = null;
        // The condition also stores the burst it finds, so the checks below look at the burst that
        // ended the wait.
        Assert.True(m.Game.RunUntil(() => (burst = Playing(m)) is not null, 3f), "no burst played");

        var feedback = m.Game.World.FindAny<_Main.Scripts.Feedback.StackFeedback>()!;
        Assert.Equal(feedback.burstColors[(int)Red], burst!.Color);
        // Comparing with the palette entry alone would pass even if that entry were the wrong
        // colour, so this also asks that red is over one and a half times green and blue.
        Assert.True(burst.Color.r > burst.Color.g * 1.5f && burst.Color.r > burst.Color.b * 1.5f, $"a red clear bursts in {burst.Color}");
        Assert.True(Vec3.Distance(burst.Transform.Position, stack.Transform.Position) < 1f, "the burst is not at the stack");
    }

    [Fact]
    public void TheWinPanelLeavesTheWinningClearInSightBeforeItComesIn()
    {
        // The goal asks for two Reds and the first stack holds exactly two, so a single drop wins
        // the level.
        var level = TestLevels.Level("won", 4, 3, [new LevelGoal(Red, 2)], [[Red, Red], [Green], [Blue], [Purple]]);
        using var game = new GameHarness(TestLevels.Content([], [level]));
        game.Preferences.SetInt("LevelNo", 2);
        game.WaitOutLoading();
        var ui = game.Scene.Ui.UIManager;
        var grid = game.LevelManager.CurrentLevel!.GetComponentInChildren<GridController>()!;
        var slot = game.Slot(0);
        game.Drag(slot.SceneObject, grid._gridCells[1, 1]!.SceneObject, 4);
        Assert.True(game.RunUntil(() => ui.winPanel.SceneObject.ActiveSelf, 3f), "the level was not won");

        // The panel object is already active here, but its own Image must stay fully transparent
        // for at least 0.6 seconds so that the ticked goal can be seen. One second later the
        // backdrop has reached its full alpha.
        var backdrop = ui.winPanel.GetComponent<Image>()!;
        var badge = game.Scene.Ui.GoalParent.GetComponentInChildren<_Main.Scripts.UserInterface.GoalUI>()!;
        Assert.True(badge.tik.ActiveInHierarchy, "the goal's tick is not shown under the win panel");
        Assert.Equal(0f, backdrop.Color.a);
        game.Advance(0.6f);
        Assert.Equal(0f, backdrop.Color.a);

        game.Advance(1f);
        Assert.Equal(UiPalette.Backdrop.a, backdrop.Color.a, 3);
    }

    [Fact]
    public void TheLosePanelKeepsClearOfTheBoard()
    {
        using var m = new MergeGame(MergeGame.Level(5, 6, [Blue], [Green], [Yellow], [Purple]));
        m.Game.LevelManager.Lose();
        m.Game.Step();

        // Takes the first Image under the panel as the card. The last check shows that the panel
        // itself carries none, so no backdrop covers the board.
        var card = m.Game.Scene.Ui.UIManager.losePanel.SceneObject.GetComponentInChildren<Image>()!;
        var (min, size) = card.ScreenRect;
        // Measures from 0.55 units on the near side of each cell's centre and takes the lowest
        // point, so the comparison is with the board's lower edge and not with the middle of its
        // front row.
        var boardBottom = m.Grid.allCells.Min(c => GameHarness.ScreenPoint(c.Transform.Position - new Vec3(0f, 0f, 0.55f)).Y);
        Assert.True(min.Y + size.Y < boardBottom, $"the lose card reaches up to {min.Y + size.Y}, the board starts at {boardBottom}");
        Assert.Null(m.Game.Scene.Ui.UIManager.losePanel.GetComponent<Image>());
    }

    /// <summary>
    /// Both cases run on the default content, so only the level number decides whether the hint is
    /// shown.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void TheDragHintShowsOnTheGuidedLevelOnly(int levelNo, bool shown)
    {
        using var game = new GameHarness();
        game.Preferences.SetInt("LevelNo", levelNo);
        game.WaitOutLoading();

        var hint = game.Scene.Ui.UIManager.inputPanel.GetComponent<Zelmor.UI.GuidedLevelHint>()!;
        Assert.Equal(shown, hint.content!.ActiveInHierarchy);
    }

    /// <summary>
    /// The text follows the latest input: it starts with the mouse wording, then a key, a pad
    /// button and a pointer press each replace it. Ending on the mouse again proves that the change
    /// also works backwards.
    /// </summary>
    [Fact]
    public void TheGuidedHintNamesTheControlsLastUsed()
    {
        using var game = new GameHarness();
        game.Preferences.SetInt("LevelNo", 1);
        game.WaitOutLoading();
        var hint = game.Scene.Ui.UIManager.inputPanel.GetComponentInChildren<Text>()!;
        Assert.Equal(ControlsHint.MouseHint, hint.Value);

        game.Host.Pointer.PressKey(Keys.Right);
        game.Step(2);
        Assert.Equal(ControlsHint.KeyHint, hint.Value);

        game.Host.Pointer.ConnectGamepad();
        game.Host.Pointer.PressPad(GamepadButtons.DpadLeft);
        game.Step(2);
        Assert.Equal(ControlsHint.PadHint, hint.Value);

        game.Host.Pointer.Press(new Vec2(5f, 5f));
        // Press and release are given separate steps, so the press is seen as held for a frame
        // before it ends.
        game.Step(1);
        game.Host.Pointer.Release();
        game.Step(1);
        Assert.Equal(ControlsHint.MouseHint, hint.Value);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(540, 1400)]
    [InlineData(700, 1200)]
    public void TheGoalsSitJustAboveTheBoard(int width, int height)
    {
        using var m = new MergeGame(MergeGame.Level(5, 6, [Blue], [Green], [Yellow], [Purple]));
        m.Game.World.ScreenWidth = width;
        m.Game.World.ScreenHeight = height;
        // The screen size changes after the scene is built, so the layout gets two steps to adapt
        // before it is measured.
        m.Game.Step(2);

        var row = m.Game.Scene.Ui.GoalParent.GetComponent<UIElement>()!;
        var rowBottom = row.ScreenRect.Min.Y;
        var boardTop = m.Grid.allCells.Max(c => GameHarness.ScreenPoint(c.Transform.Position + new Vec3(0f, 0f, 0.55f)).Y);
        // A gap below 0 would mean that the row overlaps the board. The upper limit is multiplied
        // by PixelScale, so the same 120 layout units hold for every screen size.
        Assert.InRange(rowBottom - boardTop, 0f, 120f * row.PixelScale);
    }

    /// <summary>
    /// Searches all pooled bursts and returns the first one playing, or null when none is. It does
    /// not say which pool the burst came from, so a caller should expect only one at a time.
    /// </summary>
    private static ParticleBurst? Playing(MergeGame m)
    {
        foreach (var ring in ParticlePooler.Instance!.poolDictionary.Values)
        {
            foreach (var burst in ring)
            {
                if (burst.IsPlaying)
                {
                    return burst;
                }
            }
        }

        return null;
    }
}
