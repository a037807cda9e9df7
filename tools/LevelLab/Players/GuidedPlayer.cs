using LevelLab.Play;

namespace LevelLab.Players;

/// <summary>The first level's tutorial drags: the slot-0 stack onto cell (2, 2), then the slot-1 stack onto (3, 2).</summary>
internal sealed class GuidedPlayer : IPlayer
{
    public Drop Choose(BoardView view) =>
        view.Slots[0] is not null
            ? new Drop(0, (2 * view.Rows) + 2)
            : new Drop(1, (3 * view.Rows) + 2);
}
