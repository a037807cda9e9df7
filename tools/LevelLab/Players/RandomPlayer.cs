/*
 * Draws a slot and a cell independently, repeatable for one seed and the same views.
 */
using LevelLab.Play;

namespace LevelLab.Players;

/// <summary>Either waiting stack onto any free cell.</summary>
internal sealed class RandomPlayer(int seed) : IPlayer
{
    private readonly Random _random = new(seed);

    public Drop Choose(BoardView view)
    {
        var slots = Moves.Slots(view);
        var cells = Moves.FreeCells(view);
        // Both lists must hold at least one entry.
        return new Drop(slots[_random.Next(slots.Count)], cells[_random.Next(cells.Count)]);
    }
}
