/*
 * Checks how one stack's transfer routine picks papers, times their jumps and gives up its cell.
 * Each test lands a giver at (0,0) and a receiver at (2,0) through Land, starts the routine
 * through Run, then steps the board's clock and reads both stacks. Time is game time, so a test
 * notes its start right after landing and subtracts it from what RunUntil returns.
 */
using _Main.Scripts.Paper.Abstract.Enum;
using _Main.Scripts.Paper.Concrete;
using Game.Tests.Board;
using Platform;
using Platform.Routines;
using static _Main.Scripts.Paper.Abstract.Enum.PaperColorType;

namespace Game.Tests.Merge;

/// <summary>
/// One stack giving to another, on a board without a merge controller: both land by drags, then
/// the giver's transfer routine runs as the merge controller runs it.
/// </summary>
public sealed class TransferTests : IDisposable
{
    /// <summary>
    /// Duration handed to the routine. The gap between papers is a fifth of it, so 0.1 s here, and
    /// the timing tests' literals depend on that.
    /// </summary>
    private const float D = 0.5f;
    /// <summary>
    /// One frame at 60 per second, the tolerance for times that can only be observed on a frame.
    /// </summary>
    private const float F = 1f / 60f;
    private readonly BoardFixture _board = new(columns: 4, rows: 3);

    public void Dispose() => _board.Dispose();

    /// <summary>
    /// Giver colours from bottom to top, the giver indices that move, and the colours that stay.
    /// The receiver's top is Red in every row.
    /// </summary>
    public static TheoryData<PaperColorType[], int[], PaperColorType[]> Selections => new()
    {
        // The bottom run stays; every Red above it goes, lowest first, even past other colours.
        { [Blue, Red, Red], [1, 2], [Blue] },
        { [Red, Red, Blue, Red], [3], [Red, Red, Blue] },
        { [Green, Red, Blue, Red], [1, 3], [Green, Blue] },

        // Nothing above the bottom run: the top paper goes alone, whatever its colour, and the giver keeps its cell.
        { [Red, Red], [1], [Red] },
        { [Blue, Blue], [1], [Blue] },
    };

    [Theory]
    [MemberData(nameof(Selections))]
    public void TheGiverHandsOverThePapersOfTheReceiversTopColourAboveItsBottomRun(PaperColorType[] giver, int[] moved, PaperColorType[] kept)
    {
        var (g, r) = Land(giver, [Green, Red]);
        // Picked out before the run, because the routine takes the cards off the giver's list and
        // the indices would then point elsewhere.
        var expected = moved.Select(i => g.cards[i]).ToList();

        Run(g, r);
        _board.Advance(2f);

        Assert.Equal(kept, g.cards.Select(c => c.paperColor));
        Assert.Equal(expected, r.cards.Skip(2));
        Assert.Same(g, _board.CellAt(0, 0).GetPaper());
        Assert.False(_board.CellAt(0, 0).IsDroppable);
        Assert.All(r.cards, c => Assert.Same(r.modelHolder!.Transform, c.Transform.Parent));
    }

    [Fact]
    public void TwoRedsJumpAFifthOfTheDurationApartOntoTheReceiversTopAndTheRoutineEndsAfterBoth()
    {
        var (g, r) = Land([Blue, Red, Red], [Green, Blue, Red]);
        var (first, second) = (g.cards[1], g.cards[2]);
        var start = Time.Now;

        var routine = Run(g, r);
        // No frame has passed yet: both Reds have left the giver's list at once, but only the
        // first is on the receiver. The second joins 0.1 s later.
        Assert.Equal([Blue], g.cards.Select(c => c.paperColor));
        Assert.Same(g, _board.CellAt(0, 0).GetPaper());
        Assert.Same(first, r.GetLastPaper());
        var secondLeft = RunUntil(() => second.Transform.Parent == r.modelHolder!.Transform) - start;
        Assert.Equal(0.1f, secondLeft, F);
        Assert.Equal(5, r.cards.Count);

        RunUntil(() => Time.Now >= start + D - 1e-4f);
        // A paper rests 0.1 above the stack's origin for each place from the bottom: fourth gives
        // 0.4, fifth gives 0.5.
        Assert.Equal(r.Transform.Position.Y + 0.4f, first.Transform.Position.Y, 1e-3f);
        RunUntil(() => Time.Now >= start + 0.1f + D - 1e-4f);
        Assert.Equal(r.Transform.Position.Y + 0.5f, second.Transform.Position.Y, 1e-3f);
        Assert.False(routine.IsDone);
        var ended = RunUntil(() => routine.IsDone) - start;
        // Two gaps of 0.1 s plus the 0.5 s flight: the second paper lands at 0.6 s and the routine
        // ends one gap later.
        Assert.Equal(0.7f, ended, F);
    }

    [Fact]
    public void AOneCardGiverFreesItsCellAFifthOfTheDurationLaterWhileItsPaperIsStillInTheAir()
    {
        var (g, r) = Land([Red], [Green, Red]);
        var paper = g.cards[0];
        var start = Time.Now;

        var routine = Run(g, r);
        Assert.Same(g, _board.CellAt(0, 0).GetPaper());
        var freed = RunUntil(() => _board.CellAt(0, 0).GetPaper() is null) - start;

        Assert.Equal(0.1f, freed, F);
        Assert.True(routine.IsDone);
        Assert.True(_board.CellAt(0, 0).IsDroppable);
        Assert.Empty(g.cards);
        Assert.Same(paper, r.GetLastPaper());
        // Only 0.1 s of the 0.5 s flight has passed, so the paper is not yet at its resting
        // height.
        Assert.NotEqual(r.Transform.Position.Y + 0.3f, paper.Transform.Position.Y, 1e-2f);
        _board.Advance(D);
        Assert.Equal(r.Transform.Position.Y + 0.3f, paper.Transform.Position.Y, 1e-3f);
    }

    [Fact]
    public void ATransferFromAStackThatHasJustGivenItsLastPaperFreesItsCellAndSaysSo()
    {
        var (g, r) = Land([Red], [Green, Red]);
        Run(g, r);

        // The giver's list is already empty while the first routine still waits out its gap, so
        // this second run ends at once and frees the cell without that wait.
        var again = Run(g, r);

        Assert.True(again.IsDone);
        Assert.Null(_board.CellAt(0, 0).GetPaper());
        Assert.True(_board.CellAt(0, 0).IsDroppable);
        Assert.Contains("Count 0 ", _board.Host.Log.Messages);
        _board.Advance(D);
        Assert.Equal(3, r.cards.Count);
    }

    private (PaperHolder Giver, PaperHolder Receiver) Land(PaperColorType[] giver, PaperColorType[] receiver)
    {
        _board.StartLevel([BoardFixture.Entry(giver), BoardFixture.Entry(receiver), .. BoardFixture.DefaultSpawns()]);
        var (g, r) = (_board.Slot(0), _board.Slot(1));
        _board.Land(g, _board.CellAt(0, 0));
        _board.Land(r, _board.CellAt(2, 0));
        // Lets both landings finish, so that heights and times are measured from stacks at rest.
        _board.Advance(1f);
        return (g, r);
    }

    /// <summary>
    /// The routine runs up to its first wait before this returns, so callers can check its
    /// immediate effects without advancing a frame.
    /// </summary>
    private static Routine Run(PaperHolder giver, PaperHolder receiver) =>
        giver.StartRoutine(giver.MergeMoveAnimation(receiver, receiver.GetLastPaper(), D));

    private float RunUntil(Func<bool> condition)
    {
        Assert.True(_board.Host.RunUntil(condition, 5f));
        return Time.Now;
    }
}
