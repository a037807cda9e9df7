using _Main.Scripts.GridSystem;
using _Main.Scripts.Paper.Concrete;
using Platform;
using Game.Tests.Harness;
using Platform.Scene;
using Zelmor.LevelSystem;
using GoalSystemBehaviour = _Main.Scripts.GoalSystem.Concrete.GoalSystem;

namespace Game.Tests.Merge;

/// <summary>
/// Writes down, with the game time of the frame, the states, the landings, the clearing
/// broadcasts, the re-check requests, the goal reports, wins and losses. A clearing raises its
/// re-check right after its goal report, so each re-check request also says which goal moved.
/// </summary>
public sealed class MergeTimeline : SignalListener
{
    private readonly Dictionary<object, int> _counts = [];
    private readonly List<(PaperHolder Stack, string Name, int Cards)> _watched = [];
    private readonly List<(Paper Card, string Name)> _cards = [];
    private readonly HashSet<Paper> _lifting = [];

    public List<(float Time, string What)> Entries { get; } = [];

    public static MergeTimeline Attach() => new SceneObject("MergeTimeline").AddComponent<MergeTimeline>();

    /// <summary>The entries whose text starts with the given prefix.</summary>
    public List<(float Time, string What)> Of(string prefix) => Entries.Where(e => e.What.StartsWith(prefix, StringComparison.Ordinal)).ToList();

    public (float Time, string What) First(string what) => Entries.First(e => e.What == what);

    /// <summary>
    /// From the next frame on, also notes the stack's card count as "name n" when it changes, and
    /// each lift of one of its present cards, wherever that card has gone, as "lift name.i".
    /// </summary>
    public void Watch(PaperHolder stack, string name)
    {
        stack.SceneObject.Name = name;
        _watched.Add((stack, name, stack.cards.Count));
        for (var i = 0; i < stack.cards.Count; i++)
        {
            _cards.Add((stack.cards[i], $"{name}.{i}"));
        }
    }

    protected override void LateUpdate()
    {
        for (var i = 0; i < _watched.Count; i++)
        {
            var (stack, name, cards) = _watched[i];
            if (stack.cards.Count != cards)
            {
                Add($"{name} {stack.cards.Count}");
                _watched[i] = (stack, name, stack.cards.Count);
            }
        }

        foreach (var (card, name) in _cards)
        {
            var playing = card.vertexParticle!.IsPlaying;
            if (playing && _lifting.Add(card))
            {
                Add($"lift {name}");
            }
            else if (!playing)
            {
                _lifting.Remove(card);
            }
        }
    }

    protected override void StateChanged(GameState state) => Add($"state {state}");

    protected override void Landed(Cell cell) => Add($"landed {cell.index.x},{cell.index.y}");

    protected override void Broadcast()
    {
        Add("broadcast");
        Snapshot(report: false);
    }

    protected override void ReCheck()
    {
        Snapshot(report: true);
        Add("recheck");
    }

    protected override void LevelWon()
    {
        Snapshot(report: true);
        Add("win");
    }

    protected override void LevelLost() => Add("lose");

    private void Add(string what) => Entries.Add((Time.Now, what));

    /// <summary>Notes each goal whose count moved since the last look, as "goal Colour delta".</summary>
    private void Snapshot(bool report)
    {
        if (GoalSystemBehaviour.Instance is not { } goals)
        {
            return;
        }

        foreach (var goal in goals.goals)
        {
            var before = _counts.GetValueOrDefault(goal, goal.count);
            if (report && before != goal.count)
            {
                Add($"goal {goal.goalColor} {before - goal.count}");
            }

            _counts[goal] = goal.count;
        }
    }
}
