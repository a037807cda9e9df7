using LevelLab.Play;
using LevelLab.Rules;

namespace LevelLab.Players;

/// <summary>
/// The drop that clears most papers now, then the one that moves most papers; among equals any.
/// It looks at one drop only and never at what the board is left like.
/// </summary>
internal sealed class GreedyPlayer(int seed) : IPlayer
{
    private readonly Random _random = new(seed);
    private readonly List<Drop> _best = [];

    public Drop Choose(BoardView view)
    {
        var start = view.ToModel();
        var trial = start.Clone();
        var bestScore = int.MinValue;
        _best.Clear();
        foreach (var slot in Moves.Slots(view))
        {
            var stack = view.Slots[slot]!;
            var colours = stack.Bytes();
            foreach (var cell in Moves.FreeCells(view))
            {
                trial.CopyFrom(start);
                trial.Drop(colours, cell, stack.Arrival);
                var score = (trial.Cleared * 1000) + trial.Moved;
                if (score > bestScore)
                {
                    bestScore = score;
                    _best.Clear();
                }

                if (score == bestScore)
                {
                    _best.Add(new Drop(slot, cell));
                }
            }
        }

        return _best[_random.Next(_best.Count)];
    }
}
