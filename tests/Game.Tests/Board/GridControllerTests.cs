/*
 * Publishes boards of chosen sizes through BoardFixture and checks what GridController makes of
 * them: cell templates, names, positions, neighbours, lookups, the fail check and the replacement
 * of one board by the next. The constructor hooks the static OnCellSetup event before a test
 * publishes, so each announcement lands in _announced, and Dispose unhooks it. xUnit builds a new
 * instance for each test case, so the list and the fixture start fresh every time.
 */
using _Main.Scripts.GridSystem;
using _Main.Scripts.Signals;
using Platform.Mathematics;
using Platform.Scene;

namespace Game.Tests.Board;

public sealed class GridControllerTests : IDisposable
{
    private readonly BoardFixture _board = new();
    /// <summary>
    /// Holds the very list objects the event passes, not copies, so tests can check by reference
    /// that listeners share the grid's own list.
    /// </summary>
    private readonly List<List<Cell>> _announced = [];

    public GridControllerTests() => GameEvent.OnCellSetup += _announced.Add;

    public void Dispose()
    {
        // This makes a new delegate, but delegates with the same target and method are equal, so
        // it removes the one added in the constructor. Left hooked, the static event would keep
        // filling this list during later tests.
        GameEvent.OnCellSetup -= _announced.Add;
        _board.Dispose();
    }

    /// <summary>
    /// The string has one group per column and one digit per row. Alternation follows creation
    /// order, down each column and on into the next: 2 by 3 gives 1,0,1 and then 0,1,0. With an
    /// even row count every column starts again at 1, so 3 by 2 gives stripes ("10|10|10") and not
    /// a checkerboard.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "1")]
    [InlineData(3, 2, "10|10|10")]
    [InlineData(2, 3, "101|010")]
    public void CellsAlternateTemplatesInCreationOrder(int columns, int rows, string templatesByColumn)
    {
        _board.PublishBoard(columns, rows);

        var expected = templatesByColumn.Split('|');
        var order = new List<Vec2Int>();
        for (var x = 0; x < columns; x++)
        {
            for (var y = 0; y < rows; y++)
            {
                var cell = _board.Grid._gridCells[x, y]!;
                // Subtracting '0' turns the digit character into template number 0 or 1.
                var template = expected[x][y] - '0';
                Assert.Equal(_board.BaseColorOf(template), BoardFixture.CellColor(cell));
                Assert.Equal($"{x} , {y}", cell.SceneObject.Name);
                Assert.Equal(new Vec2Int(x, y), cell.index);
                Assert.Same(_board.Grid.Transform, cell.Transform.Parent);
                // The second index runs along world Z, not Y; the board lies flat at height 0.
                Assert.Equal(new Vec3(BoardFixture.Offset * x, 0f, BoardFixture.Offset * y), cell.Transform.LocalPosition);
                order.Add(new Vec2Int(x, y));
            }
        }

        // The flat list must keep creation order, with x as the outer loop and y as the inner one.
        Assert.Equal(order, _board.Grid.allCells.Select(c => c.index));
        Assert.Equal(columns, _board.Grid._gridCells.GetLength(0));
        Assert.Equal(rows, _board.Grid._gridCells.GetLength(1));
    }

    /// <summary>
    /// "Up" is y + 1 and "down" is y - 1. Cell (1, 1) of a board two rows deep has nothing at y =
    /// 2, so its list closes up to left, right, down; a missing neighbour is left out, not returned
    /// as null.
    /// </summary>
    [Fact]
    public void NeighboursRunLeftRightUpDownAndStopAtTheEdges()
    {
        _board.PublishBoard(3, 2);

        Assert.Equal([new(0, 1), new(2, 1), new(1, 0)], Indices(_board.CellAt(1, 1)));
        Assert.Equal([new(1, 0), new(0, 1)], Indices(_board.CellAt(0, 0)));
        Assert.Equal([new(0, 0), new(2, 0), new(1, 1)], Indices(_board.CellAt(1, 0)));

        // A lone cell gets an empty list, so callers can loop over it without a null check.
        _board.PublishBoard(1, 1);
        Assert.Empty(_board.CellAt(0, 0).GetNeighbours());

        static List<Vec2Int> Indices(Cell cell) => cell.GetNeighbours().Select(n => n.index).ToList();
    }

    [Fact]
    public void InnerCellsHaveFourNeighboursWithNoDiagonals()
    {
        _board.PublishBoard(3, 3);

        Assert.Equal([new(0, 1), new(2, 1), new(1, 2), new(1, 0)], _board.CellAt(1, 1).GetNeighbours().Select(n => n.index));
    }

    [Fact]
    public void TheBuiltBoardIsAnnouncedOnceWithTheListItself()
    {
        _board.PublishBoard(3, 2);

        var announced = Assert.Single(_announced);
        Assert.Same(_board.Grid.allCells, announced);
        Assert.Equal(6, announced.Count);
    }

    [Fact]
    public void SizeAndLookUpByIndex()
    {
        _board.PublishBoard(5, 4);

        Assert.Equal(new Vec2Int(5, 4), _board.Grid.GetGridIndex());
        Assert.Same(_board.CellAt(3, 2), _board.Grid.GetCellWithIndex(new Vec2Int(3, 2)));
        // An index past the edge and a negative one both give null; neither may throw.
        Assert.Null(_board.Grid.GetCellWithIndex(new Vec2Int(9, 9)));
        Assert.Null(_board.Grid.GetCellWithIndex(new Vec2Int(-1, 0)));
    }

    /// <summary>
    /// Skip leaves the first droppableLeft cells open and closes the rest: with 1, five of the six
    /// are closed and one open cell is enough to go on. On level 1 even a full board does not fail.
    /// </summary>
    [Theory]
    [InlineData(2, 1, false)]
    [InlineData(2, 0, true)]
    [InlineData(1, 0, false)]
    public void TheBoardFailsOnlyWhenNoCellIsDroppableOutsideTheFirstLevel(int levelNo, int droppableLeft, bool fails)
    {
        _board.PublishBoard(3, 2);
        _board.Host.World.Services.Preferences.SetInt("LevelNo", levelNo);
        foreach (var cell in _board.Grid.allCells.Skip(droppableLeft))
        {
            cell.SetDroppable(false);
        }

        Assert.Equal(fails, _board.Grid.CheckFail());
    }

    /// <summary>
    /// A zero or negative size must end in an empty array and one announcement, not an exception.
    /// With no cells there is no droppable one, so the fail check answers true.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(3, 0)]
    [InlineData(-2, 3)]
    public void AnEmptyBoardIsAnnouncedAndCountsAsFull(int columns, int rows)
    {
        _board.PublishBoard(columns, rows);

        Assert.Empty(Assert.Single(_announced));
        Assert.Empty(_board.Grid.allCells);
        Assert.Empty(_board.Grid._gridCells);
        Assert.True(_board.Grid.CheckFail());
    }

    /// <summary>
    /// Replacement swaps in a new list and array and clears the old array's entries, but destroys
    /// no scene objects: 4 cells from the 2 by 2 board and 3 from the 3 by 1 board leave 7 children
    /// under the grid.
    /// </summary>
    [Fact]
    public void ASecondBoardReplacesTheFirstAndLeavesItsCellsInTheScene()
    {
        _board.PublishBoard(2, 2);
        var oldCells = _board.Grid.allCells;
        var oldArray = _board.Grid._gridCells;

        _board.PublishBoard(3, 1);

        Assert.Equal(3, _board.Grid.allCells.Count);
        Assert.DoesNotContain(_board.Grid.allCells, oldCells.Contains);
        Assert.NotSame(oldCells, _board.Grid.allCells);
        Assert.Equal(3, _board.Grid._gridCells.GetLength(0));
        Assert.Equal(1, _board.Grid._gridCells.GetLength(1));
        // Cast flattens the two-dimensional array so that every slot can be checked.
        Assert.All(oldArray.Cast<Cell?>(), Assert.Null);
        Assert.All(oldCells, cell => Assert.True(cell.SceneObject.Exists()));
        Assert.Equal(7, _board.Grid.Transform.ChildCount);
        Assert.Same(_board.Grid.allCells, _announced[1]);
    }

    /// <summary>
    /// Null gridData shows that the disabled grid did not take in the published data at all, rather
    /// than storing it and skipping the build.
    /// </summary>
    [Fact]
    public void ABoardPublishedWhileTheGridIsDisabledIsMissed()
    {
        _board.Grid.Enabled = false;

        _board.PublishBoard(2, 2);

        Assert.Empty(_board.Grid.allCells);
        Assert.Null(_board.Grid.gridData);
    }
}
