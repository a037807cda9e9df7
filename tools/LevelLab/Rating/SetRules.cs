using System.Globalization;
using LevelLab.Players;

namespace LevelLab.Rating;

/// <summary>
/// What a level set promises its players: every level is winnable by careful play, with a margin
/// for players less careful than the planner; none is won by chance once the two gentle ones are
/// behind; a player who looks only at the drop in hand loses some of the middle of the set, more
/// of its end, and never has a long run of levels it cannot lose; a guided level is won by its
/// own drags, no game breaks, and no two levels are alike. A single file is held only to what
/// does not depend on its place in a set.
/// </summary>
internal static class SetRules
{
    public const double PlannerWins = 0.97;
    public const double RandomWinsAtMost = 0.6;

    /// <summary>The first level (as the game counts them) past the two gentle regular levels.</summary>
    public const int PastTheGentleStart = 4;

    public const double GreedyMiddleThirdAtMost = 0.92;
    public const double GreedyLastThirdAtMost = 0.75;

    /// <summary>The most levels in a row past the gentle start that the greedy player wins every game of.</summary>
    public const int GreedyAlwaysWinsInARow = 3;

    public static List<RuleBreak> Check(IReadOnlyList<LevelRating> ratings, bool wholeSet)
    {
        var breaks = new List<RuleBreak>();
        foreach (var rating in ratings)
        {
            var level = rating.Level;
            foreach (var (player, stats) in rating.Players)
            {
                if (stats.Faults > 0)
                {
                    breaks.Add(new RuleBreak(level, $"{stats.Faults} of {stats.Games} {Name(player)} games broke: {stats.FirstFault}"));
                }
            }

            if (level.Guided && rating.WinRate(PlayerKind.Guided) is { } guided && guided < 1)
            {
                breaks.Add(new RuleBreak(level, Text($"its guided drags win {guided:P0} of games, not all")));
            }

            if (rating.WinRate(PlayerKind.Planner) is { } planner && planner < PlannerWins)
            {
                breaks.Add(new RuleBreak(level, Text($"the planner wins {planner:P0}, below {PlannerWins:P0}: the level may not be winnable by careful play")));
            }

            if (wholeSet && !level.Guided && level.Number >= PastTheGentleStart && rating.WinRate(PlayerKind.Random) is { } random && random > RandomWinsAtMost)
            {
                breaks.Add(new RuleBreak(level, Text($"random drops win {random:P0}, above {RandomWinsAtMost:P0}")));
            }
        }

        if (wholeSet)
        {
            breaks.AddRange(Alike(ratings));
            if (Thirds(ratings, PlayerKind.Greedy) is { } trend)
            {
                if (trend.Middle > GreedyMiddleThirdAtMost)
                {
                    breaks.Add(new RuleBreak(null, Text($"the greedy player wins {trend.Middle:P1} of the middle third of the set, above {GreedyMiddleThirdAtMost:P0}")));
                }

                if (trend.Last > GreedyLastThirdAtMost)
                {
                    breaks.Add(new RuleBreak(null, Text($"the greedy player wins {trend.Last:P1} of the last third of the set, above {GreedyLastThirdAtMost:P0}")));
                }
            }

            breaks.AddRange(GreedyRuns(ratings));
        }

        return breaks;
    }

    /// <summary>Each run of more than a few levels in a row that the greedy player never loses, named by its last level.</summary>
    private static IEnumerable<RuleBreak> GreedyRuns(IReadOnlyList<LevelRating> ratings)
    {
        var run = new List<RatedLevel>();
        foreach (var rating in ratings.Where(r => !r.Level.Guided && r.Level.Number >= PastTheGentleStart).Append(null))
        {
            if (rating?.WinRate(PlayerKind.Greedy) is >= 1)
            {
                run.Add(rating.Level);
                continue;
            }

            if (run.Count > GreedyAlwaysWinsInARow)
            {
                yield return new RuleBreak(run[^1], Text($"the greedy player wins every game of {run.Count} levels in a row, from {run[0].Number} {run[0].Name}; at most {GreedyAlwaysWinsInARow}"));
            }

            run.Clear();
        }
    }

    /// <summary>A player's mean win rate over the first, middle and last third of the regular levels.</summary>
    public static Trend? Thirds(IReadOnlyList<LevelRating> ratings, PlayerKind player)
    {
        var rates = ratings.Where(r => !r.Level.Guided).Select(r => r.WinRate(player)).OfType<double>().ToList();
        if (rates.Count < 3)
        {
            return null;
        }

        var third = rates.Count / 3.0;
        double Mean(int part) => rates.Skip((int)Math.Round(part * third)).Take((int)Math.Round((part + 1) * third) - (int)Math.Round(part * third)).Average();
        return new Trend(Mean(0), Mean(1), Mean(2));
    }

    private static IEnumerable<RuleBreak> Alike(IReadOnlyList<LevelRating> ratings)
    {
        var seen = new Dictionary<string, RatedLevel>();
        foreach (var level in ratings.Select(r => r.Level).Where(l => !l.Guided))
        {
            var key = $"{level.Board}|{string.Join(",", level.Colours)}|{string.Join(",", level.Data.Goals.Select(g => $"{g.Color}:{g.Count}").Order())}";
            if (seen.TryGetValue(key, out var earlier))
            {
                yield return new RuleBreak(level, $"plays like {earlier.Number} {earlier.Name}: the same board, colours and goals");
            }
            else
            {
                seen[key] = level;
            }
        }
    }

    // Rates read the same on every machine, whatever its culture.
    private static string Text(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    private static string Name(PlayerKind player) => player.ToString().ToLowerInvariant();

    /// <summary>Mean win rates over the thirds of a set.</summary>
    public sealed record Trend(double First, double Middle, double Last)
    {
        public override string ToString() => Text($"{First:P0}, then {Middle:P0}, then {Last:P0} over the thirds of the set");
    }
}
