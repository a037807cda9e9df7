using LevelLab.Play;
using LevelLab.Rules;

namespace LevelLab.Players;

/// <summary>
/// Looks ahead over the stacks it can see: with two waiting, every order and every pair of cells
/// (the best first drops carried on to the second); with one, every cell. Each board it reaches
/// is scored by <see cref="BoardScore"/>; a win ends the search and a loss is the worst there is.
/// It never sees the spawn list beyond the two slots.
/// </summary>
internal sealed class PlannerPlayer(int seed) : IPlayer
{
    // First drops carried on to a second drop, per order of the two stacks.
    private const int Beam = 10;

    private readonly Random _random = new(seed);
    private BoardModel? _first;
    private BoardModel? _second;

    public Drop Choose(BoardView view)
    {
        var start = view.ToModel();
        _first = start.Clone();
        _second = start.Clone();
        var slots = Moves.Slots(view);
        var cells = Moves.FreeCells(view);
        var best = new Drop(slots[0], cells[0]);
        var bestScore = double.NegativeInfinity;
        foreach (var slot in slots)
        {
            var stack = view.Slots[slot]!;
            var other = slots.Count == 2 ? view.Slots[slots[0] == slot ? slots[1] : slots[0]] : null;
            var firsts = new List<(double Score, int Cell)>(cells.Count);
            foreach (var cell in cells)
            {
                _first.CopyFrom(start);
                _first.Drop(stack.Bytes(), cell, stack.Arrival);
                firsts.Add((BoardScore.Of(_first, view.Drops + 1) + Jitter(), cell));
            }

            firsts.Sort((a, b) => b.Score.CompareTo(a.Score));
            var carried = other is null ? firsts.Count : Math.Min(Beam, firsts.Count);
            for (var i = 0; i < carried; i++)
            {
                var (score, cell) = firsts[i];
                if (other is not null)
                {
                    _first.CopyFrom(start);
                    _first.Drop(stack.Bytes(), cell, stack.Arrival);
                    score = _first.Won || _first.Lost ? score : BestSecond(_first, other, view.Drops + 2);
                }

                if (score > bestScore)
                {
                    bestScore = score;
                    best = new Drop(slot, cell);
                }
            }
        }

        return best;
    }

    private double BestSecond(BoardModel after, SlotView stack, int drops)
    {
        var best = double.NegativeInfinity;
        var colours = stack.Bytes();
        for (var cell = 0; cell < after.CellCount; cell++)
        {
            if (after.Count(cell) != 0)
            {
                continue;
            }

            _second!.CopyFrom(after);
            _second.Drop(colours, cell, stack.Arrival);
            best = Math.Max(best, BoardScore.Of(_second, drops));
        }

        return best;
    }

    // Breaks ties between equal boards by the seed, so the planner does not favour low cells.
    private double Jitter() => _random.NextDouble() * 1e-3;
}
