using LevelLab.Players;
using LevelLab.Rating;

namespace LevelLab.Tests;

/// <summary>
/// The shipped set rated once for the tests that read it: every player over a few seeds, the
/// games spread over worker processes. A full rating, with enough seeds to judge win rates, is
/// the lab's job; this is enough to know that each level can be won and nothing breaks.
/// </summary>
public sealed class ShippedSetRating
{
    public const int Seeds = 3;

    public ShippedSetRating()
    {
        Set = RatingSet.Load(TestContent.Folder);
        Ratings = Rater.Rate(Set, [PlayerKind.Random, PlayerKind.Greedy, PlayerKind.Planner], Seeds, baseSeed: 1, new WorkerSettings(Environment.ProcessorCount));
    }

    internal RatingSet Set { get; }

    internal List<LevelRating> Ratings { get; }
}
