using _Main.Scripts.GamePlay;
using _Main.Scripts.Paper.Concrete;

namespace _Main.Scripts.GridSystem;

/// <summary>
/// Every cell's top in one compact array, numbered as the board check numbers cells (x × rows + y).
/// The cells keep it as stacks come, go and change, so the check reads a whole board at a flat cost
/// a cell instead of walking cells, stacks and papers scattered over the heap.
/// </summary>
public sealed class BoardTops
{
    private readonly sbyte[] _values;

    public BoardTops(int columns, int rows)
    {
        Columns = columns;
        Rows = rows;
        _values = new sbyte[columns * rows];
        Array.Fill(_values, MergePlanBuilder.NoStack);
    }

    public int Columns { get; }

    public int Rows { get; }

    /// <summary>The tops by cell number.</summary>
    public ReadOnlySpan<sbyte> Values => _values;

    /// <summary>A cell's top as the board check reads it: a colour, <see cref="MergePlanBuilder.NoTop"/> for an emptied stack, <see cref="MergePlanBuilder.NoStack"/> for none.</summary>
    public static sbyte TopOf(PaperHolder? stack) =>
        stack is null ? MergePlanBuilder.NoStack : stack.GetPaperColor() is { } color ? (sbyte)color : MergePlanBuilder.NoTop;

    internal void Set(int number, sbyte top) => _values[number] = top;
}
