/*
 * Checks one board cell: colour matching, the search for matching neighbours, rising and sinking,
 * the tutorial colour pulse and the delayed match check. Each test gets its own fixture with a 3
 * by 3 board, places stacks with SetPaper and reads back the cell's colour, height or matches.
 * Animations and routines progress as the test advances the host, so the assertions between
 * Advance calls look at chosen moments.
 */
using _Main.Scripts.GridSystem;
using _Main.Scripts.Paper.Abstract.Enum;
using Platform.Mathematics;
using static _Main.Scripts.Paper.Abstract.Enum.PaperColorType;

namespace Game.Tests.Board;

public sealed class CellTests : IDisposable
{
    private const float Tolerance = 1e-4f;
    private readonly BoardFixture _board = new();

    /// <summary>
    /// Replaces the fixture's default of 4 columns by 3 rows. The indices used in the tests assume
    /// this size.
    /// </summary>
    public CellTests() => _board.PublishBoard(3, 3);

    public void Dispose() => _board.Dispose();

    /// <summary>
    /// On a 3 by 3 board this is the one cell with a neighbour on all four sides.
    /// </summary>
    private Cell Centre => _board.CellAt(1, 1);

    [Fact]
    public void ColourTestsLookAtTheTopPaperOnly()
    {
        var empty = _board.CellAt(0, 0);
        // NewStack takes colours bottom first, so Red is on top and Blue lies hidden below it.
        Centre.SetPaper(_board.NewStack(Blue, Red));

        Assert.True(Centre.IsMatchWithColor(Red));
        Assert.False(Centre.IsMatchWithColor(Blue));
        Assert.False(Centre.IsMatchWithColor(null));
        Assert.All(Enum.GetValues<PaperColorType>(), color => Assert.False(empty.IsMatchWithColor(color)));

        // A stack without cards has no top colour, so Red, which matched a moment ago, no longer
        // does.
        Centre.SetPaper(_board.NewStack());
        Assert.False(Centre.IsMatchWithColor(Red));
    }

    [Fact]
    public void MatchedNeighboursAreNoneForAnEmptyCellAndEmptyWhenNothingMatches()
    {
        // Null means the cell holds no stack, while an empty result means it has one but nothing
        // around it matches. Callers have to handle both.
        Assert.Null(Centre.GetMatchedNeighbours());

        Centre.SetPaper(_board.NewStack(Red));
        _board.CellAt(0, 1).SetPaper(_board.NewStack(Blue));
        // Red lies under Green here, so this neighbour must not count as a match.
        _board.CellAt(1, 0).SetPaper(_board.NewStack(Red, Green));
        var matched = Centre.GetMatchedNeighbours();
        Assert.NotNull(matched);
        Assert.Empty(matched);
    }

    [Fact]
    public void MatchedNeighboursKeepNeighbourOrderAndSkipCellsWithoutAStack()
    {
        Centre.SetPaper(_board.NewStack(Blue, Red));
        _board.CellAt(1, 0).SetPaper(_board.NewStack(Red));
        _board.CellAt(2, 1).SetPaper(_board.NewStack(Green, Red));
        _board.CellAt(1, 2).SetPaper(_board.NewStack(Yellow));

        // The cell at (1, 0) was filled first but comes second, so the order is that of the
        // neighbours and not of placement. The cell at (0, 1) has no stack, and (1, 2) shows
        // Yellow.
        Assert.Equal([new Vec2Int(2, 1), new Vec2Int(1, 0)], Centre.GetMatchedNeighbours()!.Select(c => c.index));
    }

    [Fact]
    public void StacksWithoutATopColourMatchEachOther()
    {
        // Two missing top colours compare as equal, so the cardless stack at (0, 1) matches while
        // the Red one does not.
        Centre.SetPaper(_board.NewStack());
        _board.CellAt(0, 1).SetPaper(_board.NewStack());
        _board.CellAt(2, 1).SetPaper(_board.NewStack(Red));

        Assert.Equal([new Vec2Int(0, 1)], Centre.GetMatchedNeighbours()!.Select(c => c.index));
    }

    [Fact]
    public void RisingLightsTheCellAndSinkingRestoresItsBaseColour()
    {
        var baseColor = BoardFixture.CellColor(Centre);

        Centre.MoveUp();
        Assert.Equal(Centre.highlightColor, BoardFixture.CellColor(Centre));
        Assert.True(Centre.IsMoving);
        // Half of the 0.2 second rise. The range only rules out both ends, so the test does not
        // depend on the easing curve.
        _board.Advance(0.1f);
        Assert.InRange(BoardFixture.Height(Centre), 0.01f, 0.3f - 0.01f);
        _board.Advance(0.1f);
        Assert.Equal(0.3f, BoardFixture.Height(Centre), Tolerance);
        Assert.False(Centre.IsMoving);

        Centre.MoveDown();
        // The colour returns at once, before any of the sinking has run.
        Assert.Equal(baseColor, BoardFixture.CellColor(Centre));
        _board.Advance(0.2f);
        Assert.Equal(0f, BoardFixture.Height(Centre), Tolerance);
    }

    [Fact]
    public void ANewRiseRestartsFromTheCurrentHeight()
    {
        Centre.MoveUp();
        _board.Advance(0.1f);
        var halfway = BoardFixture.Height(Centre);

        // Restarts at 0.1 seconds with a full 0.2 seconds to go, so the rise ends at 0.3 seconds
        // in total. At 0.2 seconds the cell must still be below its full height.
        Centre.MoveUp();
        Assert.Equal(halfway, BoardFixture.Height(Centre), Tolerance);
        _board.Advance(0.1f);
        Assert.True(BoardFixture.Height(Centre) < 0.3f - 0.001f, "the first rise would have ended by now");
        _board.Advance(0.1f);
        Assert.Equal(0.3f, BoardFixture.Height(Centre), Tolerance);
    }

    [Fact]
    public void ACellThatIsNotDroppableNeitherRisesNorSinks()
    {
        // Raised while still droppable, so that a refused sink shows as a height that stays at
        // 0.3.
        Centre.MoveUp();
        _board.Advance(0.2f);
        Centre.SetPaper(_board.NewStack(Red));
        Centre.SetDroppable(false);
        var color = BoardFixture.CellColor(Centre);

        Centre.MoveDown();
        _board.Advance(0.3f);
        Assert.Equal(0.3f, BoardFixture.Height(Centre), Tolerance);
        Assert.Equal(color, BoardFixture.CellColor(Centre));

        var other = _board.CellAt(0, 0);
        other.SetDroppable(false);
        // An unchanged tween count proves that the refused rise starts no animation at all, which
        // the height alone could not show this early.
        var runningBefore = BoardFixture.RunningTweens;
        other.MoveUp();
        Assert.Equal(runningBefore, BoardFixture.RunningTweens);
        Assert.Equal(0f, BoardFixture.Height(other));
    }

    [Fact]
    public void TheTutorialPulseLoopsToTheHighlightAndBackUntilStopped()
    {
        var baseColor = BoardFixture.CellColor(Centre);

        Centre.TutorialTargetAnim(true);
        // Each leg takes one second: highlight at 1, base colour at 2. The further 0.5 seconds
        // stops the pulse partway through the next leg, where the colour must freeze instead of
        // returning to the base.
        _board.Advance(1f);
        AssertColor(Centre.highlightColor, BoardFixture.CellColor(Centre));
        _board.Advance(1f);
        AssertColor(baseColor, BoardFixture.CellColor(Centre));
        _board.Advance(0.5f);

        Centre.TutorialTargetAnim(false);
        var stoppedAt = BoardFixture.CellColor(Centre);
        Assert.NotEqual(baseColor, stoppedAt);
        _board.Advance(1f);
        Assert.Equal(stoppedAt, BoardFixture.CellColor(Centre));
    }

    [Fact]
    public void RestartingThePulseStartsFromTheCurrentColour()
    {
        Centre.TutorialTargetAnim(true);
        _board.Advance(0.5f);
        var midway = BoardFixture.CellColor(Centre);

        // The second start takes the midway colour as its new base, so two seconds later the pulse
        // is back at midway and not at the cell's original colour.
        Centre.TutorialTargetAnim(true);
        _board.Advance(1f);
        AssertColor(Centre.highlightColor, BoardFixture.CellColor(Centre));
        _board.Advance(1f);
        AssertColor(midway, BoardFixture.CellColor(Centre));
    }

    [Fact]
    public void StoppingAPulseThatNeverRanChangesNothing()
    {
        var color = BoardFixture.CellColor(Centre);

        Centre.TutorialTargetAnim(false);
        _board.Advance(0.5f);

        Assert.Equal(color, BoardFixture.CellColor(Centre));
    }

    [Fact]
    public void CheckMatchLiftsTheTopCardOnlyIfTheColoursStillMatchAfterTheDelay()
    {
        var target = _board.CellAt(1, 0);
        var matching = _board.CellAt(0, 1);
        var changed = _board.CellAt(2, 1);
        target.SetPaper(_board.NewStack(Red));
        matching.SetPaper(_board.NewStack(Blue, Red));
        changed.SetPaper(_board.NewStack(Red));
        var matchingTop = matching.GetPaper()!.GetLastPaper()!;
        var changedTop = changed.GetPaper()!.GetLastPaper()!;
        var matchingY = matchingTop.Transform.Position.Y;
        var changedY = changedTop.Transform.Position.Y;

        // Centre only runs the two routines. The cells compared are the one CheckMatch is called
        // on and the target.
        var lifted = Centre.StartRoutine(matching.CheckMatch(target, 0.3f));
        var refused = Centre.StartRoutine(changed.CheckMatch(target, 0.3f));
        _board.Advance(0.2f);
        // Recoloured at 0.2 seconds, inside the 0.3 second wait, so the refusal proves that
        // colours are compared after the delay. The top card and its height are read again to
        // measure against the stack as it is now.
        changed.GetPaper()!.ColorSetup([Green]);
        changedTop = changed.GetPaper()!.GetLastPaper()!;
        changedY = changedTop.Transform.Position.Y;
        Assert.Equal(matchingY, matchingTop.Transform.Position.Y);

        _board.Advance(0.1f);
        // At 0.3 seconds the refused check is already over, while the successful one needs one
        // more frame to finish.
        Assert.True(refused.IsDone);
        Assert.False(lifted.IsDone);
        _board.Step();
        Assert.True(lifted.IsDone);
        Assert.True(matchingTop.Transform.Position.Y > matchingY, "the matching stack's top card lifts");
        Assert.Equal(changedY, changedTop.Transform.Position.Y);
    }

    [Fact]
    public void CheckMatchEndsQuietlyWhenAStackIsTakenAwayDuringItsWait()
    {
        var target = _board.CellAt(1, 0);
        var giver = _board.CellAt(0, 0);
        target.SetPaper(_board.NewStack(Red));
        giver.SetPaper(_board.NewStack(Red));

        var check = Centre.StartRoutine(giver.CheckMatch(target, 0.3f));
        _board.Advance(0.1f);
        // Emptied at 0.1 seconds, so when the wait ends at 0.3 the routine finds no stack on its
        // own cell and has to finish without one.
        giver.SetPaper(null);
        _board.Advance(0.3f);

        Assert.True(check.IsDone);
    }

    /// <summary>
    /// Compares red, green and blue within 0.01, because a pulse sampled on a frame can sit
    /// slightly off its end colour.
    /// </summary>
    private static void AssertColor(Rgba expected, Rgba actual)
    {
        Assert.Equal(expected.r, actual.r, 0.01f);
        Assert.Equal(expected.g, actual.g, 0.01f);
        Assert.Equal(expected.b, actual.b, 0.01f);
    }
}
