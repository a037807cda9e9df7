/*
 * Drags paper stacks from their spawn slots with a simulated pointer and checks how stacks, cells
 * and merge requests respond to presses, hovers, releases and level events. A test readies a
 * board, usually through Start, then alternates pointer calls with stepped frames. Checks made
 * right after a release see a move at its start, while those after a longer advance see it at
 * rest. Light impacts form a running count: one for a pick-up and one more for a release on a
 * cell, whether it lands or is refused. Merge requests gather in a list fed by a static event, so
 * their number and timing can be compared.
 */
using _Main.Scripts.GridSystem;
using _Main.Scripts.Paper.Concrete;
using _Main.Scripts.Signals;
using Game.Tests.Board;
using Platform.Mathematics;

namespace Game.Tests.Input;

public sealed class StackDragTests : IDisposable
{
    private const float Tolerance = 1e-3f;
    /// <summary>
    /// Keeps cells in the order their requests arrive, so comparing it with a one-item list also
    /// rules out a repeated request for the same cell.
    /// </summary>
    private readonly List<Cell> _mergeRequests = [];
    /// <summary>
    /// Each test must set this, through Start or directly, because Dispose dereferences it.
    /// </summary>
    private BoardFixture _board = null!;

    /// <summary>
    /// xUnit builds a new instance for each test case, so every case subscribes its own empty list.
    /// </summary>
    public StackDragTests() => GameEvent.OnMergeControl += _mergeRequests.Add;

    public void Dispose()
    {
        // The event is static and outlives this instance, so the list must be detached. The
        // delegate built here equals the one added because target and method are the same.
        GameEvent.OnMergeControl -= _mergeRequests.Add;
        _board.Dispose();
    }

    [Fact]
    public void APressAndReleaseOverTheBackgroundTicksOnceSwellsAndFliesBack()
    {
        var stack = Start();

        _board.Press(stack.Transform.Position);
        _board.Step();
        Assert.Equal(1, _board.LightImpacts);
        _board.Release();
        _board.Step();

        // Only one frame has passed since the release, so the swell and the lift are still
        // visible; both are gone once the flight back ends.
        Assert.True(stack.Transform.LocalScale.X > 1f, "the stack swells when picked up");
        Assert.Equal(1, _board.LightImpacts);
        Assert.True(Vec3.Distance(stack.Transform.Position, _board.SnapPoint(0)) > 0.01f, "the press frame lifted it towards the pointer");
        _board.Advance(_board.DragData.moveToHolderDuration);
        AssertNear(_board.SnapPoint(0), stack.Transform.Position);
        AssertNear(Vec3.One, stack.Transform.LocalScale);
        Assert.True(stack.CanDrag);
        Assert.Null(stack.PlacedCell);
        // A refused stack keeps its link to the slot, whereas a landing sets it to null.
        Assert.Same(_board.Spawner.spawnPoses[0], stack.placedPaperDto);
        Assert.Empty(_mergeRequests);
    }

    [Fact]
    public void HoveringRaisesEachFreeCellInTurnAndLeavingTheBoardLowersTheLast()
    {
        var stack = Start();
        Cell[] path = [_board.CellAt(0, 1), _board.CellAt(1, 1), _board.CellAt(2, 1)];
        var from = stack.Transform.Position;
        _board.Press(from);
        _board.Step();

        foreach (var cell in path)
        {
            _board.Glide(from, cell.Transform.Position);
            // The next glide starts where the pointer already is, so the path between cells has no
            // jump.
            from = cell.Transform.Position;
            _board.Advance(0.2f);
            Assert.Same(cell, stack.CurrentCell);
            foreach (var other in _board.Grid.allCells)
            {
                // On the 4 by 3 board this expects one raised cell and eleven flat ones, so it
                // also proves that the cell just left has sunk and regained its colour.
                var raised = other == cell;
                Assert.Equal(raised ? 0.3f : 0f, BoardFixture.Height(other), Tolerance);
                Assert.Equal(raised ? other.highlightColor : BaseColor(other), BoardFixture.CellColor(other));
            }
        }

        // The pointer is still held down here, so leaving the board must lower the last cell
        // without help from a release.
        _board.MoveTo(new Vec3(6f, 0f, 0f));
        _board.Step();
        _board.Advance(0.2f);
        Assert.Null(stack.CurrentCell);
        Assert.All(_board.Grid.allCells, cell => Assert.Equal(0f, BoardFixture.Height(cell), Tolerance));
        Assert.Equal(BaseColor(path[2]), BoardFixture.CellColor(path[2]));
        Assert.Equal(1, _board.LightImpacts);
    }

    [Fact]
    public void AReleaseOverNoCellLowersTheRaisedCell()
    {
        var stack = Start();
        var cell = _board.CellAt(1, 0);
        _board.PressAndGlide(stack.Transform.Position, cell.Transform.Position);
        _board.Advance(0.2f);

        // Move and release reach the stack in the same frame, so no hovering frame off the board
        // comes first to lower the cell.
        _board.MoveTo(new Vec3(6f, 0f, 0f));
        _board.Release();
        _board.Step();
        _board.Advance(0.3f);

        Assert.Null(stack.CurrentCell);
        Assert.Equal(0f, BoardFixture.Height(cell), Tolerance);
        Assert.Equal(BaseColor(cell), BoardFixture.CellColor(cell));
        AssertNear(_board.SnapPoint(0), stack.Transform.Position);
    }

    [Fact]
    public void AReleaseOnAnOccupiedCellTicksAndFliesBack()
    {
        var first = Start();
        var second = _board.Slot(1);
        var cell = _board.CellAt(1, 1);
        _board.Land(first, cell);
        // One tick for the pick-up and one for the landing. The refused drag below adds a pick-up
        // and a refusal, which makes 4.
        Assert.Equal(2, _board.LightImpacts);

        _board.DragTo(second, cell.Transform.Position);

        Assert.Equal(4, _board.LightImpacts);
        Assert.Null(second.PlacedCell);
        Assert.True(second.CanDrag);
        _board.Advance(_board.DragData.moveToHolderDuration);
        AssertNear(_board.SnapPoint(1), second.Transform.Position);
        Assert.Same(second, _board.Spawner.spawnPoses[1].placedPaper);
        Assert.Same(first, cell.GetPaper());
        // The single request belongs to the first stack's landing; the refused drop adds none.
        Assert.Equal([cell], _mergeRequests);
    }

    [Fact]
    public void AReleaseOnAFreeCellLandsAndAsksForMergesHalfASecondLater()
    {
        var stack = Start();
        var cell = _board.CellAt(2, 1);
        _board.PressAndGlide(stack.Transform.Position, cell.Transform.Position);
        _board.Advance(0.2f);
        Assert.Equal(cell.highlightColor, BoardFixture.CellColor(cell));

        _board.Release();
        _board.Step();

        // The highlight goes in the release frame itself, while the height is checked only once
        // the landing is over.
        Assert.Equal(BaseColor(cell), BoardFixture.CellColor(cell));
        Assert.Null(_board.Spawner.spawnPoses[0].placedPaper);
        Assert.Null(stack.placedPaperDto);
        Assert.Same(stack, cell.GetPaper());
        Assert.False(cell.IsDroppable);
        Assert.False(stack.CanDrag);
        Assert.Same(cell, stack.PlacedCell);
        Assert.Equal(2, _board.LightImpacts);
        Assert.Equal(2, _board.Spawner.Papers.Count);
        Assert.Same(_board.Slot(1), _board.Spawner.Papers[1]);

        // The release frame has already run, so the request must come on the 29th or 30th frame
        // after it, about half a second at 60 frames a second.
        _board.Step(28);
        Assert.Empty(_mergeRequests);
        _board.Step(2);
        Assert.Equal([cell], _mergeRequests);
        AssertNear(cell.Transform.Position + new Vec3(0f, 0.15f, 0f), stack.Transform.Position);
        Assert.Equal(0f, BoardFixture.Height(cell), Tolerance);
    }

    [Fact]
    public void APressOnALandedStackWobblesIt()
    {
        var stack = Start();
        var cell = _board.CellAt(1, 1);
        _board.Land(stack, cell);
        var resting = stack.Transform.Position;

        _board.Press(resting);
        // Three frames catch the wobble part-way, when the scale has left one and not yet
        // returned.
        _board.Step(3);
        Assert.NotEqual(Vec3.One, stack.Transform.LocalScale);
        _board.Release();
        _board.Advance(0.2f);

        AssertNear(Vec3.One, stack.Transform.LocalScale);
        AssertNear(resting, stack.Transform.Position);
        // Both ticks come from the earlier pick-up and landing; pressing a landed stack adds none.
        Assert.Equal(2, _board.LightImpacts);
        Assert.Equal([cell], _mergeRequests);
    }

    [Fact]
    public void APressDuringTheLandingEndsTheMoveAndAsksForMergesAtOnce()
    {
        var stack = Start();
        var cell = _board.CellAt(1, 2);
        _board.DragTo(stack, cell.Transform.Position);
        // Five frames leave the landing unfinished, so no request has been made when the press
        // comes.
        _board.Step(5);
        Assert.Empty(_mergeRequests);

        _board.Press(stack.Transform.Position);
        _board.Step();

        Assert.Equal([cell], _mergeRequests);
        AssertNear(cell.Transform.Position + new Vec3(0f, 0.15f, 0f), stack.Transform.Position);
        _board.Release();
        // Waits out the time the landing would have taken, so a second request from the
        // interrupted move would show up here.
        _board.Advance(0.5f);
        Assert.Equal([cell], _mergeRequests);
    }

    [Fact]
    public void OnTheFirstLevelAStackLandsOnItsTargetCell()
    {
        var stack = Start(levelNo: 1);
        var target = _board.CellAt(2, 2);
        stack.targetCell = target;

        _board.Land(stack, target);

        Assert.Same(stack, target.GetPaper());
        Assert.Equal([target], _mergeRequests);
    }

    [Fact]
    public void OnTheFirstLevelALockedCellSendsTheStackBack()
    {
        var stack = Start(levelNo: 1);
        // The target is (2, 2) and the drop goes to (0, 0), which is locked for this stack.
        stack.targetCell = _board.CellAt(2, 2);

        _board.DragTo(stack, _board.CellAt(0, 0).Transform.Position);

        Assert.Equal(2, _board.LightImpacts);
        AssertSentBack(stack);
    }

    [Theory]
    [InlineData(true, 1, 0)]
    [InlineData(false, 0, 1)]
    public void OnTheFirstLevelACellFreedAgainTakesAnyStackInOneMove(bool hasTarget, int x, int y)
    {
        // In the first case the stack lands on (1, 0) although its target is (2, 2); in the second
        // it has no target and lands on (0, 1). SetDroppable is what opens the cell.
        var stack = Start(levelNo: 1);
        stack.targetCell = hasTarget ? _board.CellAt(2, 2) : null;
        var freed = _board.CellAt(x, y);
        freed.SetDroppable(true);

        _board.DragTo(stack, freed.Transform.Position);

        Assert.Same(freed, stack.PlacedCell);
        Assert.Same(stack, freed.GetPaper());
        Assert.False(stack.CanDrag);
        Assert.Null(_board.Spawner.spawnPoses[0].placedPaper);

        // Nothing pulls it back towards the slot on its way.
        var landing = freed.Transform.Position + new Vec3(0f, 0.15f, 0f);
        var distance = Vec3.Distance(stack.Transform.Position, landing);
        for (var frame = 0; frame < 30; frame++)
        {
            _board.Step();
            var next = Vec3.Distance(stack.Transform.Position, landing);
            // The distance must shrink on every frame until it is within tolerance. A brief pull
            // backwards would fail here, though the final position alone would not reveal it.
            Assert.True(next < distance || next < Tolerance, $"frame {frame}: {next} from the cell after {distance}");
            distance = next;
        }

        AssertNear(landing, stack.Transform.Position);
        Assert.Equal([freed], _mergeRequests);
    }

    [Fact]
    public void OnTheFirstLevelTheWaitingStackWobblesAndStays()
    {
        Start(levelNo: 1);
        var waiting = _board.Slot(1);

        _board.Press(waiting.Transform.Position);
        _board.Step(3);
        Assert.NotEqual(Vec3.One, waiting.Transform.LocalScale);
        // Moves the held pointer far away, so a stack that wrongly followed it would be seen off
        // its slot.
        _board.MoveTo(_board.CellAt(3, 2).Transform.Position);
        _board.Step(5);
        _board.Release();
        _board.Advance(0.2f);

        AssertNear(Vec3.One, waiting.Transform.LocalScale);
        AssertNear(_board.SnapPoint(1), waiting.Transform.Position);
        Assert.Equal(0, _board.LightImpacts);
        Assert.False(waiting.CanDrag);
    }

    [Theory]
    [InlineData("OnLevelWin")]
    [InlineData("OnLevelLose")]
    public void TheEndOfALevelCutsADragOff(string levelEvent)
    {
        var stack = Start();
        var cell = _board.CellAt(1, 1);
        _board.PressAndGlide(stack.Transform.Position, cell.Transform.Position);

        // Raised while the pointer is still down, with the stack in mid-drag over a free cell.
        BoardFixture.RaiseLevelEvent(levelEvent);
        var cutOffAt = stack.Transform.Position;
        _board.MoveTo(_board.CellAt(3, 2).Transform.Position);
        _board.Step(5);
        _board.Release();
        // Forty frames outlast the wait before a merge request, so a late landing or a flight back
        // would be noticed. The stack must stay where the event caught it.
        _board.Step(40);

        Assert.False(_board.Input.CanInput);
        AssertNear(cutOffAt, stack.Transform.Position);
        Assert.Null(cell.GetPaper());
        Assert.Equal(1, _board.LightImpacts);
        Assert.Empty(_mergeRequests);
    }

    [Fact]
    public void APressWhileInputIsOffIsNotRememberedWhenItComesBack()
    {
        // Built by hand instead of through Start, because the press has to come before the level
        // starts and input is switched on.
        _board = new BoardFixture();
        _board.PublishBoard();
        BoardFixture.PublishSpawns(BoardFixture.DefaultSpawns());
        _board.Advance(0.3f);
        var stack = _board.Slot(0);
        Assert.False(_board.Input.CanInput);

        _board.Press(stack.Transform.Position);
        _board.Step();
        // Input comes on while the pointer is held, so the later move and release must not turn
        // the old press into a drag.
        BoardFixture.RaiseLevelEvent("OnLevelStart");
        _board.MoveTo(_board.CellAt(1, 1).Transform.Position);
        _board.Step(5);
        _board.Release();
        _board.Step(40);

        Assert.True(_board.Input.CanInput);
        Assert.Equal(0, _board.LightImpacts);
        AssertNear(_board.SnapPoint(0), stack.Transform.Position);
        Assert.Null(_board.CellAt(1, 1).GetPaper());
    }

    /// <summary>
    /// Returns the stack in slot 0 once the slot move has had time to finish. Level 2 is the
    /// default; tests of the first level's target and locking rules pass 1.
    /// </summary>
    private PaperHolder Start(int levelNo = 2)
    {
        _board = new BoardFixture(levelNo: levelNo, columns: 4, rows: 3);
        _board.StartLevel();
        _board.Advance(_board.DragData.moveToHolderDuration);
        return _board.Slot(0);
    }

    /// <summary>
    /// Gives a chequerboard for the 3 rows used here: (0, 0) gives 1, (0, 1) gives 0, (1, 0) gives
    /// 4 % 2 = 0 and (1, 1) gives 5 % 2 = 1. An even row count would give every column the same
    /// pattern.
    /// </summary>
    private Rgba BaseColor(Cell cell) => _board.BaseColorOf(((cell.index.x * _board.Rows) + cell.index.y + 1) % 2);

    private void AssertSentBack(PaperHolder stack)
    {
        Assert.Null(stack.PlacedCell);
        Assert.True(stack.CanDrag);
        // Longer than the half second a landing takes to ask for merges, so the empty list below
        // also excludes a late request.
        _board.Advance(0.6f);
        AssertNear(_board.SnapPoint(0), stack.Transform.Position);
        Assert.Same(_board.Spawner.spawnPoses[0], stack.placedPaperDto);
        Assert.Empty(_mergeRequests);
    }

    private static void AssertNear(Vec3 expected, Vec3 actual)
    {
        Assert.Equal(expected.X, actual.X, Tolerance);
        Assert.Equal(expected.Y, actual.Y, Tolerance);
        Assert.Equal(expected.Z, actual.Z, Tolerance);
    }
}
