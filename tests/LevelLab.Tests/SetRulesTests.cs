/*
 * Checks the rules a rated set is held to by handing SetRules made-up ratings, so no game is
 * played and each win rate is exact. Rated, Data and Stats build those ratings from a level
 * number, a spawn list, a goal and a win rate for each player. Some rules judge one level, others
 * compare levels or thirds of the set, and the wholeSet flag decides whether a level's place in
 * the set counts. Breaks are recognised by their wording, so rewording a message in SetRules means
 * changing these tests too.
 */
using _Main.Scripts.Data.LevelData.Content;
using _Main.Scripts.Paper.Abstract.Enum;
using LevelLab.Play;
using LevelLab.Players;
using LevelLab.Rating;

namespace LevelLab.Tests;

public sealed class SetRulesTests
{
    [Theory]
    [InlineData(4, 0.96, 0.4, "the planner wins 96 %")]
    [InlineData(4, 0.97, 0.61, "random drops win 61 %")]
    [InlineData(3, 1.0, 0.9, null)] // the two gentle levels may be won by chance
    [InlineData(4, 0.97, 0.6, null)]
    public void ALevelIsHeldToCarefulPlayWinningAndChanceNot(int number, double planner, double random, string? broken)
    {
        // The cases sit on both sides of each limit: the planner passes at 97 % and breaks at 96
        // %, random drops pass at 60 % and break at 61 %.
        var ratings = new List<LevelRating> { Rated(number, "a", planner, random, greedy: 1) };
        var breaks = SetRules.Check(ratings, wholeSet: true).Select(b => b.Rule).ToList();
        if (broken is null)
        {
            Assert.Empty(breaks);
        }
        else
        {
            // Looks for the expected break among all of them, so other rules may report on this
            // one-level set as well.
            Assert.Contains(breaks, b => b.StartsWith(broken, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void ASingleFileIsNotJudgedByItsPlaceInASet()
    {
        // Random drops win 90 % here, well over the 60 % allowed to a ninth level in a whole set,
        // yet nothing is reported.
        var breaks = SetRules.Check([Rated(9, "a", planner: 1, random: 0.9, greedy: 1)], wholeSet: false);
        Assert.Empty(breaks);
    }

    [Fact]
    public void TwoLevelsWithTheSameBoardColoursAndGoalsAreAlikeEvenWithOtherSpawnLists()
    {
        var ratings = new List<LevelRating>
        {
            Rated(2, "a", 1, 0.1, greedy: 0.9, spawn: "GR BG RB"),
            Rated(3, "b", 1, 0.1, greedy: 0.8, spawn: "RB GR BG RG"),
            Rated(4, "c", 1, 0.1, greedy: 0.7, goal: 11),
        };
        var breaks = SetRules.Check(ratings, wholeSet: true);
        // The later level is reported against the earlier one. Level c has the same board and
        // colours, but its goal of 11 instead of 10 keeps it apart.
        Assert.Equal(["3 b: plays like 2 a: the same board, colours and goals"], breaks.Select(b => b.ToString()));
    }

    [Theory]
    [InlineData(new[] { 1.0, 1.0, 1.0, 1.0, 0.9, 0.9, 0.9, 0.9, 0.7, 0.8, 0.7, 0.8 }, "")]
    [InlineData(new[] { 1.0, 1.0, 1.0, 1.0, 0.9, 0.9, 0.95, 0.95, 0.7, 0.8, 0.7, 0.8 }, "middle")]
    [InlineData(new[] { 1.0, 1.0, 1.0, 1.0, 0.9, 0.9, 0.9, 0.9, 0.7, 0.8, 0.7, 0.9 }, "last")]
    [InlineData(new[] { 1.0, 1.0, 1.0, 1.0, 1.0, 1.0, 0.5, 0.5, 0.7, 0.8, 0.7, 0.8 }, "run from 4")] // the gentle two do not count
    [InlineData(new[] { 0.9, 0.9, 0.9, 0.9, 0.9, 0.9, 0.9, 0.9, 0.0, 1.0, 1.0, 1.0 }, "")]
    [InlineData(new[] { 0.9, 0.9, 0.9, 0.9, 0.9, 0.9, 0.9, 0.3, 1.0, 1.0, 1.0, 1.0 }, "last run from 10")] // a run at the end counts too
    public void TheGreedyPlayerLosesSomeOfTheMiddleMoreOfTheEndAndNeverALongRunOfNone(double[] greedy, string broken)
    {
        // Numbers run from 2 to 13, so each third is four levels, and a goal of its own keeps each
        // level from being alike another. The middle third passes at an average of 0.9 and breaks
        // at 0.925; the last passes at 0.75 and breaks at 0.775.
        var ratings = greedy.Select((g, i) => Rated(i + 2, $"l{i}", 1, 0.1, g, goal: 10 + i)).ToList();
        var rules = SetRules.Check(ratings, wholeSet: true).Select(b => b.Rule).ToList();
        var found = new List<string>();
        if (rules.Any(r => r.Contains("of the middle third", StringComparison.Ordinal)))
        {
            found.Add("middle");
        }

        if (rules.Any(r => r.Contains("of the last third", StringComparison.Ordinal)))
        {
            found.Add("last");
        }

        // Takes the number after "from " in the message. In the fourth case levels 2 to 7 are all
        // won, but the count starts at 4, so the run is 4 to 7. Four such levels are reported;
        // three, as in the fifth case, are not.
        found.AddRange(rules.Where(r => r.Contains("levels in a row", StringComparison.Ordinal)).Select(r => $"run from {r.Split("from ")[1].Split(' ')[0]}"));
        Assert.Equal(broken, string.Join(' ', found));
    }

    [Fact]
    public void ABrokenGameAndAGuidedLevelThatItsDragsDoNotWinAreReported()
    {
        var guided = new RatedLevel(1, Data("t", 10, "GR BG RB"), Guided: true);
        var ratings = new List<LevelRating>
        {
            new(guided, new Dictionary<PlayerKind, PlayerStats> { [PlayerKind.Guided] = Stats(0.5) }),
            new(new RatedLevel(2, Data("a", 10, "GR BG RB"), Guided: false), new Dictionary<PlayerKind, PlayerStats>
            {
                [PlayerKind.Planner] = new([new GameResult(Outcome.Won, 20, 100, 1, 0), new GameResult(Outcome.Fault, 3, 10, 0, 0, "the board did not come to rest")]),
            }),
        };
        // Both breaks concern a level by itself, so they are reported even when the ratings are
        // not judged as a whole set.
        var breaks = SetRules.Check(ratings, wholeSet: false).Select(b => b.ToString()).ToList();
        Assert.Contains("1 t: its guided drags win 50 % of games, not all", breaks);
        Assert.Contains("2 a: 1 of 2 planner games broke: the board did not come to rest", breaks);
    }

    /// <summary>
    /// Stats plays out a hundred games, so a rate given in whole per cents comes back exactly.
    /// </summary>
    private static LevelRating Rated(int number, string name, double planner, double random, double greedy, string spawn = "GR BG RB", int goal = 10) =>
        new(new RatedLevel(number, Data(name, goal, spawn), Guided: false), new Dictionary<PlayerKind, PlayerStats>
        {
            [PlayerKind.Random] = Stats(random),
            [PlayerKind.Greedy] = Stats(greedy),
            [PlayerKind.Planner] = Stats(planner),
        });

    /// <summary>
    /// The board is the same for all levels, so only the goal count and the colours in the spawn
    /// list can set two of them apart.
    /// </summary>
    private static LevelData Data(string name, int goal, string spawn) =>
        new($"levels/{name}.json", new LevelBoard(4, 4, 1.1f, 1.1f), [new LevelGoal(PaperColorType.Red, goal)], [.. spawn.Split(' ').Select(e => (IReadOnlyList<PaperColorType>)[.. e.Select(TestContent.Colour)])]);

    /// <summary>A hundred games of which the given share was won, the rest lost on a full board.</summary>
    private static PlayerStats Stats(double winRate) =>
        new([.. Enumerable.Range(0, 100).Select(i => i < winRate * 100 ? new GameResult(Outcome.Won, 30, 3000, 1, 0) : new GameResult(Outcome.BoardFull, 25, 2500, 0.5, 0))]);
}
