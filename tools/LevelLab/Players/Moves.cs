/*
 * Lists the slot and cell indices that players pair into drops, both in ascending order.
 */
using LevelLab.Play;

namespace LevelLab.Players;

/// <summary>The drops a view allows: a filled slot and a free cell.</summary>
internal static class Moves
{
    public static List<int> Slots(BoardView view)
    {
        var slots = new List<int>(2);
        for (var i = 0; i < view.Slots.Count; i++)
        {
            // The slot's own index is kept, not its rank among filled slots: with only slot 1
            // filled, the list is [1].
            if (view.Slots[i] is not null)
            {
                slots.Add(i);
            }
        }

        return slots;
    }

    public static List<int> FreeCells(BoardView view)
    {
        var cells = new List<int>(view.CellCount);
        for (var i = 0; i < view.CellCount; i++)
        {
            if (view.Droppable[i] && view.Cells[i].Count == 0)
            {
                cells.Add(i);
            }
        }

        return cells;
    }
}
