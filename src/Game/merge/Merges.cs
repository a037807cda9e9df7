namespace _Main.Scripts.GamePlay;

/// <summary>One merge plan: its groups in the order found, a group before the groups found beneath it.</summary>
public sealed class Merges
{
    public List<MergeGroup> MergeList = [];
}
