using LevelLab.Players;
using LevelLab.Rating;

namespace LevelLab.Tests;

public sealed class ShippedSetTests(ShippedSetRating rating) : IClassFixture<ShippedSetRating>
{
    [Fact]
    public void TheSetIsAGuidedFirstLevelAndAtLeastFortyRegularLevelsNoneAlike()
    {
        var levels = rating.Set.Levels;
        Assert.True(levels[0].Guided, "the first level is the guided one");
        Assert.True(levels.Count(l => !l.Guided) >= 40, $"{levels.Count(l => !l.Guided)} regular levels");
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
    public void TheRulesModelForeseesEveryDropTheGameMakes()
    {
        var misses = rating.Ratings
            .SelectMany(r => r.Players.Select(p => (r.Level, Player: p.Key, p.Value.ModelMisses)))
            .Where(m => m.ModelMisses > 0)
            .Select(m => $"{m.Level.Number} {m.Level.Name} {m.Player}: {m.ModelMisses}");
        Assert.Empty(misses);
    }
}
