namespace LevelLab.Players;

/// <summary>The lab's players, from the one that thinks least to the one that thinks most; guided plays a tutorial level's own drags.</summary>
internal enum PlayerKind
{
    Random,
    Greedy,
    Planner,
    Guided,
}
