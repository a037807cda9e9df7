using LevelLab.Play;
using LevelLab.Rules;

namespace LevelLab.Players;

/// <summary>
/// Looks ahead over the stacks it can see: with two waiting, every order and every pair of cells
/// (the best first drops carried on to the second); with one, every cell. The best boards it
/// reaches are then tried against stacks like those it has seen so far, since the next ones are
/// not shown yet. It never sees the spawn list beyond the two slots.
/// </summary>
internal sealed class PlannerPlayer(int seed) : IPlayer
{
    // First drops carried on to a second drop, per order of the two stacks.
    private const int Beam = 10;

    // Best lines weighed again against stacks like those seen, and how many such stacks.
    // On a roomy board fewer lines are weighed, as each weighing tries every free cell: the
    // weighing costs about the same on any board, and roomy boards are the easy ones.
    private const int Leaves = 10;
    private const int MinLeaves = 3;
    private const int LeafCellBudget = 120;
    private const int Samples = 10;

    private readonly Random _random = new(seed);
    private readonly List<byte[]> _seen = [];
    private readonly HashSet<int> _seenArrivals = [];
    private BoardModel? _first;
    private BoardModel? _second;
    private BoardModel? _third;

    public Drop Choose(BoardView view)
    {
        Remember(view);
        var start = view.ToModel();
        _first = start.Clone();
        _second = start.Clone();
        _third = start.Clone();
        var slots = Moves.Slots(view);
        var cells = Moves.FreeCells(view);
        var candidates = new List<(double Score, Drop Drop, int SecondCell)>();
        foreach (var slot in slots)
        {
            var stack = view.Slots[slot]!;
            var colours = stack.Bytes();
            var other = slots.Count == 2 ? view.Slots[slots[0] == slot ? slots[1] : slots[0]] : null;
            var firsts = new List<(double Score, int Cell)>(cells.Count);
            foreach (var cell in cells)
            {
                _first.CopyFrom(start);
                _first.Drop(colours, cell, stack.Arrival);
                firsts.Add((BoardScore.Of(_first, view.Drops + 1) + Jitter(), cell));
            }

            firsts.Sort((a, b) => b.Score.CompareTo(a.Score));
            var carried = other is null ? firsts.Count : Math.Min(Beam, firsts.Count);
            for (var i = 0; i < carried; i++)
            {
                var (score, cell) = firsts[i];
                var second = -1;
                if (other is not null)
                {
                    _first.CopyFrom(start);
                    _first.Drop(colours, cell, stack.Arrival);
                    if (!_first.Won && !_first.Lost)
                    {
                        (score, second) = BestSecond(_first, other, view.Drops + 2);
                    }
                }

                candidates.Add((score, new Drop(slot, cell), second));
            }
        }

        candidates.Sort((a, b) => b.Score.CompareTo(a.Score));
        if (_seen.Count == 0)
        {
            return candidates[0].Drop;
        }

        // The few best lines are weighed again by how the board takes a stack of the kind that comes next.
        var best = candidates[0];
        var bestValue = double.NegativeInfinity;
        var leaves = Math.Clamp(LeafCellBudget / cells.Count, MinLeaves, Leaves);
        for (var i = 0; i < Math.Min(leaves, candidates.Count); i++)
        {
            var line = candidates[i];
            if (line.Score >= BoardScore.Win / 2 || line.Score <= -BoardScore.Win / 2)
            {
                if (line.Score > bestValue)
                {
                    (best, bestValue) = (line, line.Score);
                }

                continue;
            }

            _first.CopyFrom(start);
            var stack = view.Slots[line.Drop.Slot]!;
            _first.Drop(stack.Bytes(), line.Drop.Cell, stack.Arrival);
            if (line.SecondCell >= 0)
            {
                var other = view.Slots[slots[0] == line.Drop.Slot ? slots[1] : slots[0]]!;
                _first.Drop(other.Bytes(), line.SecondCell, other.Arrival);
            }

            var value = Expected(_first, view.Drops + 3);
            if (value > bestValue)
            {
                (best, bestValue) = (line, value);
            }
        }

        return best.Drop;
    }

    private void Remember(BoardView view)
    {
        foreach (var slot in view.Slots)
        {
            if (slot is not null && _seenArrivals.Add(slot.Arrival))
            {
                _seen.Add(slot.Bytes());
            }
        }
    }

    private double Expected(BoardModel after, int drops)
    {
        double total = 0;
        for (var s = 0; s < Samples; s++)
        {
            var colours = _seen[_random.Next(_seen.Count)];
            var best = -BoardScore.Win;
            for (var cell = 0; cell < after.CellCount; cell++)
            {
                if (after.Count(cell) != 0)
                {
                    continue;
                }

                _third!.CopyFrom(after);
                _third.Drop(colours, cell, int.MaxValue);
                best = Math.Max(best, BoardScore.Of(_third, drops));
            }

            total += best;
        }

        return total / Samples;
    }

    private (double Score, int Cell) BestSecond(BoardModel after, SlotView stack, int drops)
    {
        var best = double.NegativeInfinity;
        var bestCell = -1;
        var colours = stack.Bytes();
        for (var cell = 0; cell < after.CellCount; cell++)
        {
            if (after.Count(cell) != 0)
            {
                continue;
            }

            _second!.CopyFrom(after);
            _second.Drop(colours, cell, stack.Arrival);
            var score = BoardScore.Of(_second, drops);
            if (score > best)
            {
                (best, bestCell) = (score, cell);
            }
        }

        return (best, bestCell);
    }

    // Breaks ties between equal boards by the seed, so the planner does not favour low cells.
    private double Jitter() => _random.NextDouble() * 1e-3;
}
