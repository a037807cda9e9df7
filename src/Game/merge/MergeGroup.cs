using _Main.Scripts.GridSystem;

namespace _Main.Scripts.GamePlay;

/// <summary>One step of a plan: the givers hand their top-colour papers to the base.</summary>
public sealed class MergeGroup
{
    public Cell BaseCell = null!;
    public List<Cell> GonnaMergeCells = [];
}
