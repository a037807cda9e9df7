using _Main.Scripts.Paper.Abstract.Enum;
using LevelLab.Rules;

namespace LevelLab.Play;

/// <summary>
/// What a player sees when a drop is due: the cells with their stacks, the stacks waiting in the
/// two slots and the goal badges, plus the order in which the stacks on the board arrived, which a
/// player watching the game knows. Nothing of the spawn list beyond the two slots is here.
/// </summary>
internal sealed class BoardView
{
    public BoardView(
        int columns,
        int rows,
        IReadOnlyList<IReadOnlyList<PaperColorType>> cells,
        IReadOnlyList<int> arrivals,
        IReadOnlyList<bool> droppable,
        IReadOnlyList<SlotView?> slots,
        IReadOnlyList<(PaperColorType Colour, int Remaining)> goals,
        int drops)
    {
        Columns = columns;
        Rows = rows;
        Cells = cells;
        Arrivals = arrivals;
        Droppable = droppable;
        Slots = slots;
        Goals = goals;
        Drops = drops;
    }

    public int Columns { get; }

    public int Rows { get; }

    /// <summary>Each cell's stack, bottom paper first, at index column × rows + row; empty for a free cell.</summary>
    public IReadOnlyList<IReadOnlyList<PaperColorType>> Cells { get; }

    /// <summary>When each cell's stack arrived in a slot (0 for the first stack of the level); −1 for none.</summary>
    public IReadOnlyList<int> Arrivals { get; }

    public IReadOnlyList<bool> Droppable { get; }

    /// <summary>The two slots; none for an empty slot or a stack that cannot be picked up.</summary>
    public IReadOnlyList<SlotView?> Slots { get; }

    public IReadOnlyList<(PaperColorType Colour, int Remaining)> Goals { get; }

    /// <summary>Drops made so far in this level.</summary>
    public int Drops { get; }

    public int CellCount => Cells.Count;

    /// <summary>The rules model standing exactly as this board does.</summary>
    public BoardModel ToModel()
    {
        var goals = new (byte, int)[Goals.Count];
        for (var i = 0; i < goals.Length; i++)
        {
            goals[i] = ((byte)Goals[i].Colour, Goals[i].Remaining);
        }

        var model = new BoardModel(Columns, Rows, goals);
        Span<byte> colours = stackalloc byte[BoardModel.Capacity];
        for (var cell = 0; cell < Cells.Count; cell++)
        {
            var stack = Cells[cell];
            for (var k = 0; k < stack.Count; k++)
            {
                colours[k] = (byte)stack[k];
            }

            model.Set(cell, colours[..stack.Count], Arrivals[cell]);
        }

        return model;
    }
}
