using System.Globalization;
using _Main.Scripts.Signals;
using Platform.Mathematics;
using Platform.Scene;
using Zelmor.Managers;
using Zelmor.Utilities;
using GridDataAsset = _Main.Scripts.Data.GridData.GridData;

namespace _Main.Scripts.GridSystem;

/// <summary>
/// Builds the board from the board data a level publishes: one cell per position, alternating two
/// templates, each linked to its orthogonal neighbours; and answers whether the board is full.
/// </summary>
public sealed class GridController : Singleton<GridController>
{
    private const int NeighbourCapacity = 4;

    public GridDataAsset? gridData;
    public List<Cell> allCells = [];

    // None until the first board is built, as with gridData; every reader comes after OnCellSetup.
    public Cell?[,] _gridCells = null!;

    /// <summary>The tops of the board last built, kept by its cells; none before the first board.</summary>
    public BoardTops? Tops { get; private set; }

    /// <summary>Lost when no cell takes a stack any more; the first level, with its tutorial, never is.</summary>
    public bool CheckFail()
    {
        if (LevelManager.Instance is { LevelNo: 1 })
        {
            return false;
        }

        foreach (var cell in allCells)
        {
            if (cell.IsDroppable)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The board's size: x columns, y rows.</summary>
    public Vec2Int GetGridIndex() => gridData is null ? Vec2Int.zero : new Vec2Int(gridData.column, gridData.row);

    public Cell? GetCellWithIndex(Vec2Int cellIndex)
    {
        foreach (var cell in allCells)
        {
            if (cell.index.x == cellIndex.x && cell.index.y == cellIndex.y)
            {
                return cell;
            }
        }

        return null;
    }

    protected override void OnEnable() => GameEvent.OnSetGridData += SetGridData;

    protected override void OnDisable() => GameEvent.OnSetGridData -= SetGridData;

    private void SetGridData(GridDataAsset newData)
    {
        // The old cells are only forgotten; they go with the level object that owns this board.
        if (gridData is not null)
        {
            allCells = [];
            for (var x = 0; x < _gridCells.GetLength(0); x++)
            {
                for (var y = 0; y < _gridCells.GetLength(1); y++)
                {
                    _gridCells[x, y] = null;
                }
            }
        }

        gridData = newData;
        CreateSlots();
    }

    private void CreateSlots()
    {
        var data = gridData!;
        var columns = Math.Max(0, data.column);
        var rows = Math.Max(0, data.row);
        _gridCells = new Cell?[columns, rows];
        Tops = new BoardTops(columns, rows);
        allCells = [];
        var created = 0;
        for (var x = 0; x < columns; x++)
        {
            for (var y = 0; y < rows; y++)
            {
                created++;

                // Alternating by creation order: a checkerboard with an odd row count, stripes with an even one.
                var cell = SceneObject.Instantiate(data.cellPrefab[created % 2], Transform);
                cell.Transform.LocalPosition = new Vec3(data.offsetX * x, 0f, data.offsetY * y);
                cell.index = new Vec2Int(x, y);
                allCells.Add(cell);
                _gridCells[x, y] = cell;
                cell.JoinTops(Tops, (x * rows) + y);
                cell.SceneObject.Name = string.Format(CultureInfo.InvariantCulture, "{0} , {1}", x, y);
            }
        }

        SetNeighbours(columns, rows);
        GameEvent.RaiseOnCellSetup(allCells);
    }

    private void SetNeighbours(int columns, int rows)
    {
        for (var x = 0; x < columns; x++)
        {
            for (var y = 0; y < rows; y++)
            {
                var neighbours = new List<Cell>(NeighbourCapacity);
                AddNeighbour(neighbours, x - 1, y, columns, rows);
                AddNeighbour(neighbours, x + 1, y, columns, rows);
                AddNeighbour(neighbours, x, y + 1, columns, rows);
                AddNeighbour(neighbours, x, y - 1, columns, rows);
                _gridCells[x, y]!.SetNeighbours(neighbours);
            }
        }
    }

    private void AddNeighbour(List<Cell> neighbours, int x, int y, int columns, int rows)
    {
        if (x >= 0 && x < columns && y >= 0 && y < rows)
        {
            neighbours.Add(_gridCells[x, y]!);
        }
    }
}
