using LevelLab.Players;
using LevelLab.Rating;

namespace LevelLab.Tests;

public sealed class ShippedSetTests(ShippedSetRating rating) : IClassFixture<ShippedSetRating>
{
    [Fact]
    public void TheSetIsAGuidedFirstLevelAndAtLeastSixtyRegularLevelsNoneAlikeEachWithItsPar()
    {
        var levels = rating.Set.Levels;
        Assert.True(levels[0].Guided, "the first level is the guided one");
        Assert.True(levels.Count(l => !l.Guided) >= 60, $"{levels.Count(l => !l.Guided)} regular levels");
        Assert.Empty(levels.Where(l => !l.Guided && l.Data.Par is null).Select(l => $"{l.Number} {l.Name} has no par"));
        var alike = SetRules.Check(rating.Ratings, wholeSet: true).Where(b => b.Rule.Contains("plays like", StringComparison.Ordinal));
        Assert.Empty(alike.Select(b => b.ToString()));
    }

    [Fact]
    public void EveryLevelIsWonByCarefulPlayAndNoGameBreaks()
    {
        var failures = new List<string>();
        foreach (var level in rating.Ratings)
        {
            var careful = level.Level.Guided ? PlayerKind.Guided : PlayerKind.Planner;
            var stats = level.Players[careful];
            if (level.Level.Guided ? stats.Wins < stats.Games : stats.Wins == 0)
            {
                failures.Add($"{level.Level.Number} {level.Level.Name}: {careful} won {stats.Wins} of {stats.Games}");
            }

            foreach (var (player, played) in level.Players.Where(p => p.Value.Faults > 0))
            {
                failures.Add($"{level.Level.Number} {level.Level.Name}: a {player} game broke: {played.FirstFault}");
            }
        }

        Assert.Empty(failures);
    }

    [Fact]
    public void TheGreedyPlayerLosesGamesOfTheMiddleAndMoreOfTheLastThird()
    {
        // Three seeds a level are too few to hold the set to its thresholds (the lab does that with
        // sixty); they are enough to see that greedy play loses somewhere in the middle third, and
        // that the last third is well below what it wins on the gentle first.
        var trend = SetRules.Thirds(rating.Ratings, PlayerKind.Greedy)!;
        Assert.True(trend.Middle < 1 && trend.Last < 0.9 && trend.Last < trend.First, $"greedy wins {trend}");
    }

    [Fact]
    public void TheRulesModelForeseesAllButAFewDropsInAThousand()
    {
        // The model runs the plans a clearing starts one round after another, where the game runs
        // them side by side and a short plan may start the next before a long one ends; on a full
        // board that now plays on until the last merge, a few such drops come out differently.
        var stats = rating.Ratings.SelectMany(r => r.Players.Values).ToList();
        var drops = stats.Sum(s => s.Drops);
        var misses = stats.Sum(s => s.ModelMisses);
        Assert.True(misses * 1000 <= drops, $"the model missed {misses} of {drops} drops");
    }
}
