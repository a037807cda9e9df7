/*
 * Plays a long seeded run over four random levels and lets the ledger check the board after each
 * frame the bot steps. The test builds the levels, attaches the ledger, waits out the loading
 * panel and hands control to the bot. Its closing assertions check both the endings and that the
 * run was varied enough to mean something.
 */
using _Main.Scripts.Data.LevelData.Content;
using _Main.Scripts.Paper.Abstract.Enum;
using Game.Tests.Harness;
using Xunit.Abstractions;
using static _Main.Scripts.Paper.Abstract.Enum.PaperColorType;

namespace Game.Tests.Play;

public sealed class RandomPlayTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(11, 1500)]
    [InlineData(23, 1500)]
    public void ThousandsOfRandomDropsKeepEveryPaperAndEveryStackInOnePlace(int seed, int drops)
    {
        // One seed drives the level contents, the harness and the bot, and the levels draw from
        // this generator in turn, so reordering them changes their stacks.
        var random = new Random(seed);
        var levels = new[]
        {
            Level(random, "tiny", 2, 2, [Red, Blue], goal: 6),
            Level(random, "small", 3, 3, [Red, Blue, Green], goal: 8),
            Level(random, "wide", 5, 3, [Red, Blue, Green, Yellow], goal: 14),
            Level(random, "tall", 4, 5, [Red, Blue, Green], goal: 25),
        };
        using var game = new GameHarness(TestLevels.Content([], levels), seed);
        game.Preferences.SetInt("LevelNo", 2);
        // Has to come before the first step, since the ledger must be listening before the first
        // level loads.
        var ledger = PaperLedger.Attach(game);
        using var bot = new PlayBot(game, ledger, seed);

        // Past the loading panel, which takes every press on the interface while it is up.
        game.Advance(5.1f);
        bot.Play(drops);

        output.WriteLine($"{bot.Drops} drops, {bot.Frames} frames, {bot.Wins} wins, {bot.Losses} losses, {ledger.Clearings} clearings, " +
            $"{ledger.QuietChecks} quiet frames, longest plan {bot.LongestPlan} groups, {bot.MostPlansAtOnce} plans at once, " +
            $"{bot.LossesWithAFreeCell} losses with a free cell, {bot.EndsLeftClearable} ends left clearable");
        // These three checks guard coverage: a new seed or fewer drops can fail them with the game
        // rules intact.
        Assert.True(bot.Wins > 0 && bot.Losses > 0, "the run reached wins and losses");
        Assert.True(bot.LongestPlan >= 3 && bot.MostPlansAtOnce >= 2, "the run reached long chains and plans side by side");
        Assert.True(ledger.QuietChecks > 100, "the board was often at rest to be counted through");
        Assert.Equal(0, bot.LossesWithAFreeCell);
        Assert.Equal(0, bot.EndsLeftClearable);
    }

    /// <summary>A level whose spawn list is random stacks of one to four papers; goals on the first two colours.</summary>
    private static LevelData Level(Random random, string name, int columns, int rows, PaperColorType[] colours, int goal)
    {
        var spawn = new PaperColorType[20][];
        for (var i = 0; i < spawn.Length; i++)
        {
            // The upper bound is exclusive, so this gives one to four papers.
            spawn[i] = new PaperColorType[random.Next(1, 5)];
            for (var j = 0; j < spawn[i].Length; j++)
            {
                spawn[i][j] = colours[random.Next(colours.Length)];
            }
        }

        // Needs at least two colours in the list.
        return TestLevels.Level(name, columns, rows, [new LevelGoal(colours[0], goal), new LevelGoal(colours[1], goal)], spawn);
    }
}
