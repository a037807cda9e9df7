/*
 * Tests a stack of cards on a board fixture: which cards a colouring shows, which materials they
 * get, and how the top card is lifted. The tests make stacks through the fixture and move time on
 * with its Step and Advance. Animation is detected in two ways, by the number of running tweens
 * and by live particles in a card's burst.
 */
using System.Reflection;
using _Main.Scripts.Paper.Concrete;
using Game.Tests.Board;
using Platform.Mathematics;
using Platform.Rendering;
using static _Main.Scripts.Paper.Abstract.Enum.PaperColorType;

namespace Game.Tests.Stacks;

public sealed class PaperHolderTests : IDisposable
{
    private const float Tolerance = 1e-3f;
    /// <summary>
    /// Each stack has six cards to colour. The test framework creates the class anew for each test,
    /// so no board is shared between them.
    /// </summary>
    private readonly BoardFixture _board = new(cards: 6);

    public void Dispose() => _board.Dispose();

    [Fact]
    public void ColouringShowsExactlyTheGivenColoursBottomFirst()
    {
        var stack = _board.NewStack(Red, Red, Blue);
        // Collects all six cards, including those switched off, by going from the first card up to
        // its parent and listing the children in order. The stack's own list holds only the cards
        // in use.
        var all = stack.modelHolder!.GetComponentInChildren<Paper>(includeInactive: true)!.Transform.Parent!.Children
            .Select(t => t.SceneObject.GetComponent<Paper>()!).ToList();

        Assert.Equal([Red, Red, Blue], stack.cards.Select(c => c.paperColor));
        // The colours go to the lowest cards first, and the list refers to those very objects. The
        // other three stay in place, switched off.
        Assert.Equal(all.Take(3), stack.cards);
        Assert.All(all.Take(3), card => Assert.True(card.SceneObject.ActiveSelf));
        Assert.All(all.Skip(3), card => Assert.False(card.SceneObject.ActiveSelf));
        Assert.Equal(Blue, stack.GetPaperColor());
        Assert.Same(all[2], stack.GetLastPaper());
        Assert.Equal([Red, Red, Blue], stack.CurrentColors);
    }

    [Fact]
    public void EachCardGetsTheSharedFaceAndDarkMaterialsOfItsColour()
    {
        var stack = _board.NewStack(Green, Purple);

        for (var i = 0; i < 2; i++)
        {
            // The colour's enum value is the index into both material arrays, so the arrays must
            // keep the order of the enum.
            var color = (int)stack.cards[i].paperColor;
            var slots = stack.cards[i].mesh!.SharedMaterials;
            // Slot 0 takes the face material and slots 1 and 2 the dark one.
            Assert.Same(stack.colorMaterials[color], slots[0]);
            Assert.Same(stack.colorMaterialsDark[color], slots[1]);
            Assert.Same(stack.colorMaterialsDark[color], slots[2]);
        }

        // The stack uses the template's own material object. A copy for each stack would look the
        // same but fail this check.
        Assert.Same(_board.Templates.StackTemplate.colorMaterials[(int)Purple], stack.cards[1].mesh!.SharedMaterials[0]);
    }

    [Fact]
    public void ColouringWithAsManyColoursAsCardsKeepsThemAll()
    {
        // The upper limit: six colours on six cards leave none switched off, and the last colour
        // is the top one.
        var stack = _board.NewStack(Green, Red, Blue, Yellow, Purple, Green);

        Assert.Equal(6, stack.cards.Count);
        Assert.All(stack.cards, card => Assert.True(card.SceneObject.ActiveSelf));
        Assert.Equal(Green, stack.GetPaperColor());
    }

    [Fact]
    public void ColouringWithNoColoursLeavesAnEmptyStack()
    {
        var stack = _board.NewStack();

        Assert.Empty(stack.cards);
        // An empty stack answers null for its colour and its top card, so callers have to allow
        // for that.
        Assert.Null(stack.GetPaperColor());
        Assert.Null(stack.GetLastPaper());
        Assert.All(stack.modelHolder!.Transform.Children, t => Assert.False(t.SceneObject.ActiveSelf));
    }

    [Fact]
    public void AFreshStackPlaysNoCardAnimation()
    {
        // The count is not tied to one stack, so it is compared with its value beforehand and not
        // with zero.
        var before = BoardFixture.RunningTweens;

        var stack = _board.NewStack(Red, Blue, Green);

        Assert.Equal(before, BoardFixture.RunningTweens);
        Assert.All(stack.cards, card => Assert.False(IsPlaying(card.vertexParticle!)));
    }

    /// <summary>
    /// Three cards make 0 to 2 the valid indexes: 3 is the first one past the end, 5 lies further
    /// out and -1 below. Index 2 is valid but comes with the animation switched off.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(3, true)]
    [InlineData(-1, true)]
    [InlineData(2, false)]
    public void CloseCardAnimationOutOfRangeOrNotAnimatedDoesNothing(int index, bool animate)
    {
        var stack = _board.NewStack(Red, Blue, Green);
        var positions = stack.cards.Select(c => c.Transform.Position).ToList();
        var before = BoardFixture.RunningTweens;

        // The result is true even when nothing is animated, so it does not tell whether a card was
        // lifted.
        Assert.True(stack.CloseCardAnimation(index, animate));

        // A frame runs before the comparison, so a lift that only starts on the next frame would
        // be caught too.
        _board.Step();
        Assert.Equal(before, BoardFixture.RunningTweens);
        Assert.Equal(positions, stack.cards.Select(c => c.Transform.Position));
    }

    [Fact]
    public void TheLiftHopsRisesToTheOffsetComesBackAndTurnsOnce()
    {
        var stack = _board.NewStack(Red, Blue, Green);
        var top = stack.cards[2];
        var restY = top.Transform.Position.Y;
        var data = _board.AnimationData;

        Assert.True(stack.CloseCardAnimation(2, true));

        Assert.True(IsPlaying(top.vertexParticle!));
        // The hop to the base offset happens within the call, before any frame has run.
        Assert.Equal(restY + data.baseMoveYOffset, top.Transform.Position.Y, Tolerance);
        _board.Advance(data.moveUpDownDuration);
        // At the top the height equals moveYOffset itself, while the hop and the return are
        // measured from the resting height.
        Assert.Equal(data.moveYOffset, top.Transform.Position.Y, Tolerance);

        // Halfway through its time the eased turn (OutQuad) has gone three quarters of the way round.
        Assert.Equal(270f, Yaw(top.Transform.Rotation), 1f);
        _board.Advance(data.moveUpDownDuration);
        Assert.Equal(restY + data.baseMoveYOffset, top.Transform.Position.Y, Tolerance);
        // A quaternion and its negative describe the same rotation, so a finished turn may give a
        // dot product near 1 or near -1.
        Assert.True(Quat.Dot(Quat.Identity, top.Transform.Rotation) is > 0.9999f or < -0.9999f, "one whole turn ends where it began");
    }

    [Fact]
    public void TheCardOpeningRoutineLiftsTheTopCardAfterItsWaitWithoutWaitingForTheLift()
    {
        var stack = _board.NewStack(Red, Blue);
        var top = stack.cards[1];
        var restY = top.Transform.Position.Y;

        // Even a wait of zero does not lift the card at once: it is still at rest after the start
        // and moves on the next frame.
        var routine = stack.StartRoutine(stack.MergeCardOpenningAnimation(0f));
        Assert.Equal(restY, top.Transform.Position.Y);
        _board.Step();

        // The routine is done while the card is still in the air, so code that waits for the
        // routine does not wait for the lift to end.
        Assert.True(routine.IsDone);
        Assert.True(top.Transform.Position.Y > restY);
    }

    [Fact]
    public void TheCardOpeningRoutineOnAnEmptyStackJustEnds()
    {
        var stack = _board.NewStack();
        var before = BoardFixture.RunningTweens;

        // The wait still passes on an empty stack. After it there is no top card, and the routine
        // must end without an error or a new tween.
        var routine = stack.StartRoutine(stack.MergeCardOpenningAnimation(0.2f));
        _board.Advance(0.2f);
        _board.Step();

        Assert.True(routine.IsDone);
        Assert.Equal(before, BoardFixture.RunningTweens);
    }

    [Fact]
    public void TemplateCardsRestAtATenthPerCard()
    {
        var template = _board.Templates.StackTemplate;

        Assert.Equal(6, _board.Templates.StackCardCount);
        // The lowest card rests at 0.1 and not at 0, and the sixth at 0.6.
        Assert.Equal(
            Enumerable.Range(1, 6).Select(i => new Vec3(0f, 0.1f * i, 0f)),
            template.cards.Select(c => c.Transform.LocalPosition));
        // Colouring fills slots 0 to 2, so each template card needs at least three material slots.
        Assert.All(template.cards, card => Assert.True(card.mesh!.SharedMaterials.Length >= 3));
    }

    /// <summary>
    /// The turn about the vertical axis, in degrees, as the check for 270 at half time expects.
    /// </summary>
    private static float Yaw(Quat rotation) => MathUtil.ToEuler(rotation).Y;

    // The burst keeps its live particles to itself; the count tells whether it was played.
    private static bool IsPlaying(ParticleBurst burst) =>
        (int)typeof(ParticleBurst).GetProperty("ActiveCount", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(burst)! > 0;
}
