using System.Globalization;
using LevelLab.Players;

namespace LevelLab.Rating;

/// <summary>
/// What a level set promises its players: every level is winnable by careful play, none is won by
/// chance once the first few are behind, a guided level is won by its own drags, no game breaks,
/// no two levels are alike, and a player who looks only at the drop in hand does worse and worse
/// along the set. A single file is held only to what does not depend on its place in a set.
/// </summary>
internal static class SetRules
{
    public const double PlannerWins = 0.95;
    public const double RandomWinsBelow = 0.5;

    /// <summary>Levels from this number on (as the game counts them) must not be won by chance.</summary>
    public const int RandomRuleFrom = 5;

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

            if (wholeSet && !level.Guided && level.Number >= RandomRuleFrom && rating.WinRate(PlayerKind.Random) is { } random && random >= RandomWinsBelow)
            {
                breaks.Add(new RuleBreak(level, Text($"random drops win {random:P0}, not below {RandomWinsBelow:P0}")));
            }
        }

        if (wholeSet)
        {
            breaks.AddRange(Alike(ratings));
            if (Thirds(ratings, PlayerKind.Greedy) is { } trend && !trend.Falls)
            {
                breaks.Add(new RuleBreak(null, $"the greedy player's win rate does not fall along the set: {trend}"));
            }
        }

        return breaks;
    }

    /// <summary>
    /// A player's mean win rate over the first, middle and last third of the regular levels; it
    /// falls in the large when each third is below the one before.
    /// </summary>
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
        public bool Falls => Middle < First && Last < Middle;

        public override string ToString() => Text($"{First:P0}, then {Middle:P0}, then {Last:P0} over the thirds of the set");
    }
}
