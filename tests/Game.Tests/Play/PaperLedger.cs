using _Main.Scripts.GridSystem;
using _Main.Scripts.Paper.Concrete;
using Game.Tests.Harness;
using Platform.Scene;
using GoalSystemBehaviour = _Main.Scripts.GoalSystem.Concrete.GoalSystem;

namespace Game.Tests.Play;

/// <summary>
/// Keeps account of every paper of the level being played: in exactly one stack's list, in flight
/// between two stacks while a transfer runs, or cleared and reported to its goal once. Attach it
/// before the first level loads, so each clearing broadcast reaches it before any stack.
/// </summary>
public sealed class PaperLedger : SignalListener
{
    private readonly HashSet<Paper> _known = [];
    private readonly HashSet<Paper> _cleared = [];
    private readonly Dictionary<Paper, PaperHolder> _owners = [];
    private readonly Dictionary<Paper, PaperHolder> _before = [];
    private readonly Dictionary<object, int> _goalsBefore = [];
    private bool _inBroadcast;

    public GameHarness Game { get; set; } = null!;

    public int QuietChecks { get; private set; }

    public int Clearings { get; private set; }

    public static PaperLedger Attach(GameHarness game)
    {
        var ledger = new SceneObject("PaperLedger").AddComponent<PaperLedger>();
        ledger.Game = game;
        return ledger;
    }

    /// <summary>
    /// The board as it must be after any frame: no paper in two lists and none back from being
    /// cleared, each stack on a cell standing on that one cell and no other, each cell's flag
    /// agreeing with its stack. When nothing is moving, also no paper in flight and no empty stack
    /// left on a cell.
    /// </summary>
    public void CheckFrame()
    {
        var level = Game.LevelManager.CurrentLevel!;
        var grid = level.GetComponentInChildren<GridController>()!;
        var stacks = Stacks();
        Collect(stacks, _owners);
        var quiet = Game.World.RunningRoutines == 0 && Game.World.PendingDelays == 0;
        foreach (var (paper, _) in _owners)
        {
            _known.Add(paper);
            Assert.False(_cleared.Contains(paper), "a cleared paper is back in a stack");
        }

        if (quiet)
        {
            QuietChecks++;
            Assert.Equal(_known.Count, _owners.Count + _cleared.Count);
        }

        foreach (var stack in stacks)
        {
            var cells = grid.allCells.Count(cell => cell.GetPaper() == stack);
            if (stack.placedPaperDto is not null)
            {
                Assert.Equal(0, cells);
                Assert.Same(stack, stack.placedPaperDto.placedPaper);
            }
            else if (stack.cards.Count > 0 || (!quiet && cells == 1))
            {
                Assert.True(cells == 1, $"a stack of {string.Join(", ", stack.cards.Select(c => c.paperColor))} stands on {cells} cells; its cell {stack.PlacedCell?.Name} holds another or none");
                Assert.Same(stack, stack.PlacedCell!.GetPaper());
            }
            else
            {
                Assert.Equal(0, cells);
            }
        }

        foreach (var cell in grid.allCells)
        {
            Assert.Equal(cell.GetPaper() is null, cell.IsDroppable);
        }
    }

    // The stacks of the level being played; an earlier level's pass may still run in the frame of a
    // level change, on stacks this ledger no longer follows.
    private List<PaperHolder> Stacks()
    {
        var spawner = Game.LevelManager.CurrentLevel!.GetComponentInChildren<PaperSpawner>()!;
        var stacks = new List<PaperHolder>();
        foreach (var child in spawner.Transform.Children)
        {
            if (child.SceneObject.GetComponent<PaperHolder>() is { } stack)
            {
                stacks.Add(stack);
            }
        }

        return stacks;
    }

    private static void Collect(List<PaperHolder> stacks, Dictionary<Paper, PaperHolder> owners)
    {
        owners.Clear();
        foreach (var stack in stacks)
        {
            foreach (var card in stack.cards)
            {
                Assert.True(owners.TryAdd(card, stack), "a paper is in two stacks");
            }
        }
    }

    protected override void Broadcast()
    {
        _inBroadcast = true;
        Collect(Stacks(), _before);
        foreach (var (paper, _) in _before)
        {
            _known.Add(paper);
        }

        SnapshotGoals();
    }

    /// <summary>
    /// A clearing asks for a re-check right after its goal report, so the papers that left the
    /// lists since the last look were cleared by one stack, in one colour, and reported once.
    /// </summary>
    protected override void ReCheck()
    {
        if (!_inBroadcast)
        {
            return;
        }

        Collect(Stacks(), _owners);
        var gone = _before.Where(entry => !_owners.ContainsKey(entry.Key)).ToList();
        var goals = GoalSystemBehaviour.Instance!;
        if (gone.Count > 0)
        {
            Clearings++;
            Assert.Single(gone.Select(entry => entry.Value).Distinct());
            var colour = Assert.Single(gone.Select(entry => entry.Key.paperColor).Distinct());
            foreach (var (paper, _) in gone)
            {
                Assert.True(_cleared.Add(paper), "a paper was cleared twice");
            }

            var goal = goals.goalUis!.Find(badge => badge.goal.goalColor == colour)?.goal;
            if (goal is not null)
            {
                var before = _goalsBefore[goal];
                Assert.Equal(before < 0 ? 0 : before - gone.Count, goal.count);
            }

            Assert.All(goals.goals.Where(g => g != goal), g => Assert.Equal(_goalsBefore[g], g.count));
        }
        else
        {
            Assert.All(goals.goals, g => Assert.Equal(_goalsBefore[g], g.count));
        }

        Collect(Stacks(), _before);
        SnapshotGoals();
    }

    private void SnapshotGoals()
    {
        _goalsBefore.Clear();
        foreach (var goal in GoalSystemBehaviour.Instance!.goals)
        {
            _goalsBefore[goal] = goal.count;
        }
    }

    protected override void LevelUnloaded()
    {
        _known.Clear();
        _cleared.Clear();
        _before.Clear();
        _inBroadcast = false;
    }
}
