/*
 * Holds a tall stack over the board's far row and then under the goal card, comparing the card's
 * alpha at each stage with the value read before the press. The pointer stays down throughout,
 * because the fade depends on a held stack; the release at the end must bring back both the card
 * and its count text. Every move is followed by steps, since the held stack needs time to reach
 * the pointer.
 */
using Game.Tests.Merge;
using Platform.Mathematics;
using Platform.UI;
using static _Main.Scripts.Paper.Abstract.Enum.PaperColorType;

namespace Game.Tests.Feedback;

/// <summary>A stack held up past the far row stays in sight: the goal card above the board fades while the stack is under it.</summary>
public sealed class GoalCardFadeTests
{
    /// <summary>
    /// One case has a large board on a shorter screen, the other a smaller board on a very tall
    /// one, so the fade cannot rely on a single layout.
    /// </summary>
    [Theory]
    [InlineData(6, 8, 540, 960)]
    [InlineData(5, 6, 540, 1400)]
    public void TheGoalCardFadesOnlyWhileAHeldStackReachesUnderIt(int columns, int rows, int width, int height)
    {
        using var m = new MergeGame(MergeGame.Level(columns, rows, [Blue, Red, Green, Yellow], [Green], [Yellow], [Purple]));
        m.Game.World.ScreenWidth = width;
        m.Game.World.ScreenHeight = height;
        m.Game.Step(2);
        var card = m.Game.Scene.Ui.GoalParent.GetComponent<Image>()!;
        var count = m.Game.Scene.Ui.GoalParent.GetComponentInChildren<Text>()!;
        var cardAlpha = card.Color.a;
        var stack = m.Slot(0);

        m.Game.Press(stack.SceneObject);
        m.Game.Step();
        // On a 6 by 8 board this is cell (3, 7). Holding over the far row alone must not fade the
        // card yet.
        Hold(m, m.Cell(columns / 2, rows - 1).Transform.Position);
        Assert.Equal(cardAlpha, card.Color.a, 3);

        // Up past the far row to the card, where the stack would go under it.
        for (var i = 0; i < 30; i++)
        {
            // Moves in screen space, to the centre of the card's rectangle, because the card has
            // no place on the board to aim at.
            m.Game.Host.Pointer.MoveTo(card.ScreenRect.Min + (card.ScreenRect.Size * 0.5f));
            m.Game.Step();
        }

        // Proves that the top paper's far edge really reaches the card before the fade is judged;
        // otherwise a failure could come from a stack that never got there.
        var top = stack.GetLastPaper()!.Transform.Position + new Vec3(0f, 0f, 0.45f);
        Assert.True(Harness.GameHarness.ScreenPoint(top).Y >= card.ScreenRect.Min.Y, "the held stack is not under the card");
        Assert.True(card.Color.a < cardAlpha * 0.5f, $"the card stays at alpha {card.Color.a} over the held stack");
        Assert.True(count.Color.a < 0.5f, $"the badges' counts stay at alpha {count.Color.a} over the held stack");

        m.Game.Release();
        m.Game.Advance(0.5f);
        Assert.Equal(cardAlpha, card.Color.a, 3);
        Assert.Equal(1f, count.Color.a, 3);
    }

    /// <summary>
    /// Repeats the same target for 30 steps, so the stack can catch up with the pointer before
    /// alpha is read.
    /// </summary>
    private static void Hold(MergeGame m, Vec3 at)
    {
        for (var i = 0; i < 30; i++)
        {
            m.Game.MoveTo(at);
            m.Game.Step();
        }
    }
}
