using _Main.Scripts.GamePlay;
using _Main.Scripts.Paper.Abstract.Enum;
using _Main.Scripts.Paper.Concrete;
using _Main.Scripts.Signals;
using Game.Tests.Board;
using Platform.Scene;

namespace Game.Tests.Merge;

/// <summary>
/// A board whose stacks are dropped by drags while no merge controller listens, so each stays as
/// dropped; then a merge controller joins and the board is checked the way a clearing asks for it.
/// </summary>
public sealed class PreparedBoard : IDisposable
{
    public PreparedBoard(int columns, int rows, params ((int X, int Y) Cell, PaperColorType[] Colours)[] stacks)
    {
        Board = new BoardFixture(columns: columns, rows: rows);
        Board.StartLevel([.. stacks.Select(s => BoardFixture.Entry(s.Colours)), .. BoardFixture.DefaultSpawns()]);
        for (var i = 0; i < stacks.Length; i++)
        {
            var stack = Board.Slot(i % 2);
            Board.Land(stack, Board.CellAt(stacks[i].Cell.X, stacks[i].Cell.Y));
            Stacks.Add(stack);
        }

        Board.Advance(1f);
        Timeline = MergeTimeline.Attach();
        Merge = new SceneObject("MergeControl").AddComponent<MergeControl>();
        Merge.firstMatchMoveDuration = 0.5f;
        Merge.secondMatchDuration = 0.25f;
    }

    public BoardFixture Board { get; }

    public List<PaperHolder> Stacks { get; } = [];

    public MergeControl Merge { get; }

    public MergeTimeline Timeline { get; }

    /// <summary>Asks for a re-check as a clearing does; the plans it starts, in the order found, each as "base&lt;-givers" groups.</summary>
    public List<string> Check()
    {
        GameEvent.RaiseCheckMerge();

        // Each plan's runner has already turned its groups round to run the leaves first.
        return Merge.allMergeList.Select(plan => string.Join(" ", plan.MergeList.AsEnumerable().Reverse().Select(Describe))).ToList();
    }

    public void Dispose() => Board.Dispose();

    private static string Describe(MergeGroup group) =>
        $"{Index(group.BaseCell)}<-{string.Join(",", group.GonnaMergeCells.Select(Index))}";

    private static string Index(_Main.Scripts.GridSystem.Cell cell) => $"({cell.index.x},{cell.index.y})";
}
