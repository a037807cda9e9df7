namespace _Main.Scripts.GamePlay;

/// <summary>
/// The plan builder of a board check, on cell numbers (x * rows + y) and the cells' top colours:
/// from a base, a group of its matching neighbours that are neither a base yet nor planned to give,
/// then each of them in turn as a base, depth first. The walk keeps its own stack instead of
/// recursing, so a board of one colour plans as deep as it is large; it visits the cells in the
/// order a recursive walk would, since a cell is tested when it is taken off the stack, after the
/// whole subtree of the sibling before it. Its buffers are kept from check to check: the cell flags
/// follow the board's size, the walk's stack and the plan's groups the largest plan met so far.
/// </summary>
public sealed class MergePlanBuilder
{
    private const int NeighbourCount = 4;
    private const int FirstCapacity = 16;

    /// <summary>The top of a cell without a stack.</summary>
    public const sbyte NoStack = -1;

    /// <summary>The top of an emptied stack: two of them count as equal.</summary>
    public const sbyte NoTop = -2;

    private sbyte[] _tops = [];

    // May the cell still become a base, and is it already planned to give: flags, not lists, as
    // they are only ever asked "is this cell in".
    private bool[] _tempCellList = [];
    private bool[] _tempGonnaMergeCellList = [];

    // Cells waiting to be a base, the next on top. A cell is pushed once, when it is planned to give.
    private int[] _pending = new int[FirstCapacity];

    // The plan built last: group g's base, and its givers from _givers[_groupEnds[g - 1]] on.
    private int[] _groupBases = new int[FirstCapacity];
    private int[] _groupEnds = new int[FirstCapacity];
    private int[] _givers = new int[FirstCapacity];
    private int _groupCount;

    public int Columns { get; private set; }

    public int Rows { get; private set; }

    /// <summary>The groups of the plan built last, in the order found.</summary>
    public int GroupCount => _groupCount;

    /// <summary>Sizes the working state for a board; every cell must then be set.</summary>
    public void Reset(int columns, int rows)
    {
        Columns = columns;
        Rows = rows;
        _groupCount = 0;
        var size = columns * rows;
        if (_tops.Length != size)
        {
            _tops = new sbyte[size];
            _tempCellList = new bool[size];
            _tempGonnaMergeCellList = new bool[size];
        }
    }

    /// <summary>A cell's top (a colour, <see cref="NoTop"/> or <see cref="NoStack"/>) and whether it may become a base.</summary>
    public void SetCell(int x, int y, sbyte top, bool mayBeBase)
    {
        var i = (x * Rows) + y;
        _tops[i] = top;
        _tempCellList[i] = mayBeBase;
        _tempGonnaMergeCellList[i] = false;
    }

    /// <summary>Every cell's top at once, by cell number; every cell may become a base until it is held.</summary>
    public void ReadTops(ReadOnlySpan<sbyte> tops)
    {
        tops.CopyTo(_tops);
        Array.Fill(_tempCellList, true);
        Array.Clear(_tempGonnaMergeCellList);
    }

    /// <summary>A cell that may not become a base, nor give.</summary>
    public void Hold(int x, int y) => _tempCellList[(x * Rows) + y] = false;

    /// <summary>Builds the plan rooted at a cell; the number of its groups, 0 when the cell starts none.</summary>
    public int Build(int x, int y)
    {
        _groupCount = 0;
        var giverCount = 0;
        var pending = 0;
        _pending[pending++] = (x * Rows) + y;
        while (pending > 0)
        {
            var i = _pending[--pending];
            if (!_tempCellList[i] || _tops[i] == NoStack)
            {
                continue;
            }

            var first = giverCount;
            EnsureRoom(ref _givers, giverCount + NeighbourCount);
            giverCount = AddCandidates(i, giverCount);
            if (giverCount == first)
            {
                continue;
            }

            EnsureRoom(ref _groupBases, _groupCount + 1);
            EnsureRoom(ref _groupEnds, _groupCount + 1);
            _groupBases[_groupCount] = i;
            _groupEnds[_groupCount] = giverCount;
            _groupCount++;
            _tempCellList[i] = false;
            for (var g = first; g < giverCount; g++)
            {
                _tempGonnaMergeCellList[_givers[g]] = true;
            }

            // The first giver goes on top, so its subtree is built before the second is looked at.
            EnsureRoom(ref _pending, pending + giverCount - first);
            for (var g = giverCount - 1; g >= first; g--)
            {
                _pending[pending++] = _givers[g];
            }
        }

        return _groupCount;
    }

    /// <summary>The cell number of a group's base.</summary>
    public int BaseOf(int group) => _groupBases[group];

    /// <summary>The cell numbers of a group's givers, in the base's neighbour order.</summary>
    public ReadOnlySpan<int> GiversOf(int group)
    {
        var start = group == 0 ? 0 : _groupEnds[group - 1];
        return _givers.AsSpan(start, _groupEnds[group] - start);
    }

    /// <summary>
    /// Appends the base's unclaimed matching neighbours in the grid controller's neighbour order:
    /// (x − 1, y), (x + 1, y), (x, y + 1), (x, y − 1).
    /// </summary>
    private int AddCandidates(int i, int count)
    {
        var x = i / Rows;
        var y = i % Rows;
        var top = _tops[i];
        if (x > 0)
        {
            count = AddCandidate(i - Rows, top, count);
        }

        if (x < Columns - 1)
        {
            count = AddCandidate(i + Rows, top, count);
        }

        if (y < Rows - 1)
        {
            count = AddCandidate(i + 1, top, count);
        }

        if (y > 0)
        {
            count = AddCandidate(i - 1, top, count);
        }

        return count;
    }

    private static void EnsureRoom(ref int[] buffer, int needed)
    {
        if (buffer.Length < needed)
        {
            Array.Resize(ref buffer, Math.Max(needed, buffer.Length * 2));
        }
    }

    private int AddCandidate(int i, sbyte top, int count)
    {
        if (_tops[i] == top && _tempCellList[i] && !_tempGonnaMergeCellList[i])
        {
            _givers[count++] = i;
        }

        return count;
    }
}
