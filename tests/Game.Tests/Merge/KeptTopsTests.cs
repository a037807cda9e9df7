/*
 * Lets a bot play seeded random levels while a scene component compares the board's stored top
 * colours with the real stacks. The component listens to three game events and also runs on each
 * late update, so a drift is caught close to its cause. It records the first difference as text
 * instead of throwing, and the test reads that text after play ends. It also counts boards and
 * changed tops, which shows that the comparison had something to compare.
 */
using _Main.Scripts.Data.LevelData.Content;
using _Main.Scripts.GamePlay;
using _Main.Scripts.GridSystem;
using _Main.Scripts.Signals;
using Game.Tests.Harness;
using Game.Tests.Play;
using Platform.Scene;
using _Main.Scripts.Paper.Abstract.Enum;
using static _Main.Scripts.Paper.Abstract.Enum.PaperColorType;

namespace Game.Tests.Merge;

/// <summary>
/// The tops the board keeps for its check never drift from the stacks on its cells: compared after
/// every frame and at every landing, re-check and clearing broadcast of seeded random play, through
/// merges, clearings, drops, wins, losses and the levels that come after them.
/// </summary>
public sealed class KeptTopsTests
{
    [Theory]
    [InlineData(5)]
    [InlineData(17)]
    public void KeptTopsFollowTheStacksThroughRandomPlay(int seed)
    {
        // Both levels draw from this one generator in turn, so changing the stacks of the first
        // also changes those of the second for the same seed.
        var random = new Random(seed);
        LevelData[] levels =
        [
            Level(random, "small", 3, 3, 6),
            Level(random, "wide", 5, 3, 12),
        ];
        using var game = new GameHarness(TestLevels.Content([], levels), seed);
        game.Preferences.SetInt("LevelNo", 2);
        var ledger = PaperLedger.Attach(game);
        var watch = new SceneObject("TopsWatch").AddComponent<TopsWatch>();
        // Compare dereferences Game at once, so it must be set before any frame runs or event
        // fires.
        watch.Game = game;
        using var bot = new PlayBot(game, ledger, seed);
        game.Advance(5.1f);

        bot.Play(400);

        Assert.Null(watch.FirstDrift);
        // A null drift would also result if no board had ever been compared, so these counts keep
        // the test from passing on an idle run.
        Assert.True(bot.Wins > 0 && bot.Losses > 0, "the run reached wins and losses, so later levels came");
        Assert.True(watch.Boards >= 3 && watch.Changes > 1000, $"{watch.Boards} boards, {watch.Changes} changed tops seen");
    }

    /// <summary>Random stacks of one to four papers in three colours; goals on the first two.</summary>
    private static LevelData Level(Random random, string name, int columns, int rows, int goal)
    {
        var colours = new[] { Red, Blue, Green };
        var spawn = new PaperColorType[20][];
        for (var i = 0; i < spawn.Length; i++)
        {
            // The upper bound of Next is exclusive, so the sizes run from 1 to 4.
            spawn[i] = [.. Enumerable.Range(0, random.Next(1, 5)).Select(_ => colours[random.Next(colours.Length)])];
        }

        return TestLevels.Level(name, columns, rows, [new LevelGoal(Red, goal), new LevelGoal(Blue, goal)], spawn);
    }

    /// <summary>Compares the current board's kept tops with its stacks, and remembers the first difference.</summary>
    private sealed class TopsWatch : Behaviour
    {
        /// <summary>
        /// Held in fields so that OnDisable removes the very delegates OnEnable added; a lambda
        /// written again there would be a different delegate and would stay subscribed.
        /// </summary>
        private readonly Action _compare;
        private readonly Action<Cell> _landed;
        private BoardTops? _board;
        private sbyte[] _last = [];

        public TopsWatch()
        {
            _compare = () => Compare("a broadcast or re-check");
            _landed = _ => Compare("a landing");
        }

        public GameHarness Game { get; set; } = null!;

        public string? FirstDrift { get; private set; }

        public int Boards { get; private set; }

        public int Changes { get; private set; }

        protected override void OnEnable()
        {
            GameEvent.OnPaperMatchCheckAfterMerge += _compare;
            GameEvent.CheckMerge += _compare;
            GameEvent.OnMergeControl += _landed;
        }

        protected override void OnDisable()
        {
            GameEvent.OnPaperMatchCheckAfterMerge -= _compare;
            GameEvent.CheckMerge -= _compare;
            GameEvent.OnMergeControl -= _landed;
        }

        protected override void LateUpdate() => Compare("a frame");

        private void Compare(string when)
        {
            var grid = Game.LevelManager.CurrentLevel?.GetComponentInChildren<GridController>();
            // After the first drift nothing more is compared, so the message keeps the earliest
            // mismatch. Between levels there may be no grid or tops, and the call does nothing.
            if (FirstDrift is not null || grid?.Tops is not { } tops)
            {
                return;
            }

            // A different BoardTops object means a new board, so the remembered values restart at
            // zero with the new size.
            if (!ReferenceEquals(tops, _board))
            {
                (_board, _last) = (tops, new sbyte[tops.Values.Length]);
                Boards++;
            }

            for (var x = 0; x < tops.Columns; x++)
            {
                for (var y = 0; y < tops.Rows; y++)
                {
                    // Values run column by column: with 3 rows, cell (4, 2) of the wide board is 4
                    // * 3 + 2 = 14, the last of 15.
                    var i = (x * tops.Rows) + y;
                    var stack = grid._gridCells[x, y]!.GetPaper();
                    // Tells a free cell from a stack without cards; otherwise the last card is the
                    // top.
                    var real = stack is null ? MergePlanBuilder.NoStack
                        : stack.cards.Count == 0 ? MergePlanBuilder.NoTop
                        : (sbyte)stack.cards[^1].paperColor;
                    if (tops.Values[i] != real)
                    {
                        FirstDrift = $"cell {x}, {y} keeps {tops.Values[i]} but shows {real}, after {when}";
                        return;
                    }

                    // Counts differences between successive comparisons, so a top that changes and
                    // changes back in between is not counted.
                    Changes += _last[i] == real ? 0 : 1;
                    _last[i] = real;
                }
            }
        }
    }
}
