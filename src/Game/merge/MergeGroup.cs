using _Main.Scripts.GridSystem;

namespace _Main.Scripts.GamePlay;

/// <summary>One step of a plan: the givers hand their top-colour papers to the base.</summary>
public sealed class MergeGroup(Cell baseCell, List<Cell> gonnaMergeCells)
{
    public Cell BaseCell = baseCell;
    public List<Cell> GonnaMergeCells = gonnaMergeCells;
}
