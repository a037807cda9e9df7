/*
 * Maps a kind to a new player; Guided and any unlisted kind get GuidedPlayer, which takes no seed.
 */
namespace LevelLab.Players;

internal static class PlayerFactory
{
    public static IPlayer Create(PlayerKind kind, int seed) => kind switch
    {
        PlayerKind.Random => new RandomPlayer(seed),
        PlayerKind.Greedy => new GreedyPlayer(seed),
        PlayerKind.Planner => new PlannerPlayer(seed),
        _ => new GuidedPlayer(),
    };
}
