using System.Collections;
using _Main.Scripts.GridSystem;
using _Main.Scripts.Paper.Concrete;
using _Main.Scripts.Signals;
using Platform;
using Platform.Mathematics;
using Platform.Routines;
using Platform.Scene;
using Zelmor.LevelSystem;
using Zelmor.Managers;

namespace _Main.Scripts.GamePlay;

/// <summary>
/// Decides which stacks merge with which and runs the merges: the first merge into a landed stack,
/// then board checks whose plans flow papers leaves first towards each group's first cell, then a
/// quiet wait, the clearing broadcast, the state write and the fail test.
/// </summary>
public sealed class MergeControl : Behaviour
{
    private const float StaggerStep = 0.1f;
    private const int QuietMilliseconds = 330;

    public float firstMatchMoveDuration;
    public float secondMatchDuration;
    public List<Cell> matchedCells = [];
    public bool IsBusy;
    public List<Merges> allMergeList = [];

    private List<Cell> _currentCells = [];

    // The board check's working state, kept from check to check so a large board costs no
    // allocation: each cell's top, whether it may still become a base and whether it is already
    // planned to give live in the plan builder.
    private readonly MergePlanBuilder _planBuilder = new();
    private Cell?[,] _grid = new Cell?[0, 0];

    // Cells of plans whose runners are still moving papers, and of first merges still under way: a
    // board check never plans them and a placement check never takes them as givers.
    private readonly HashSet<Cell> _runningCells = [];
    private int _runningPlans;

    // Counts the passes that re-checks after a clearing have started, so a broadcast can tell
    // whether one of its clearings has handed the board to a new pass.
    private int _passesStarted;

    // First merges still moving papers and chain steps in their quiet wait or broadcast: while any
    // of them runs, a full board may yet be freed, so no chain step may call the level lost.
    private int _firstMerges;
    private int _quietSteps;

    public enum Dir
    {
        Up = 0,
        Down = 1,
        Left = 2,
        Right = 3,
    }

    /// <summary>Unit steps in grid coordinates for each <see cref="Dir"/>.</summary>
    public static class Direction
    {
        public static readonly Vec2Int up = new(0, 1);
        public static readonly Vec2Int down = new(0, -1);
        public static readonly Vec2Int left = new(-1, 0);
        public static readonly Vec2Int right = new(1, 0);
    }

    /// <summary>The board's cells as last announced.</summary>
    public IReadOnlyList<Cell> CurrentCells => _currentCells;

    protected override void OnEnable()
    {
        GameEvent.OnCellSetup += CellSetup;
        GameEvent.OnMergeControl += CheckMergeCondition;
        GameEvent.CheckMerge += CheckAfterDeletedPapers;
    }

    protected override void OnDisable()
    {
        GameEvent.OnCellSetup -= CellSetup;
        GameEvent.OnMergeControl -= CheckMergeCondition;
        GameEvent.CheckMerge -= CheckAfterDeletedPapers;
    }

    private void CellSetup(List<Cell> cells) => _currentCells = new List<Cell>(cells);

    // A level on its way out still hears the next level's set-up; letting go of every cell here
    // keeps a gone level from holding the next one, and so every later level, in memory.
    protected override void OnDestroy()
    {
        _currentCells = [];
        matchedCells = [];
        allMergeList = [];
        _runningCells.Clear();
        _grid = new Cell?[0, 0];
    }

    /// <summary>The placement check: the landed cell's neighbours whose stack shows the landed top colour.</summary>
    private void CheckMergeCondition(Cell cell)
    {
        var stateManager = StateManager.Instance!;
        if (stateManager.CurrentState is not (GameState.OnWin or GameState.OnLose))
        {
            stateManager.CurrentState = GameState.OnMerge;
        }

        // A stack cleared on its way here has left the cell empty; its pass still runs, with no givers.
        var landed = cell.GetPaper();
        var neighbours = new List<Cell>(cell.GetNeighbours());
        if (neighbours.Count == 0)
        {
            return;
        }

        // Cells that a running merge still uses are left to it, so no papers move twice at once.
        var claims = !_runningCells.Contains(cell);
        matchedCells = [];
        foreach (var neighbour in neighbours)
        {
            var stack = neighbour.GetPaper();
            if (claims && stack.Exists() && cell.IsMatchWithColor(stack.GetPaperColor()) && !_runningCells.Contains(neighbour))
            {
                matchedCells.Add(neighbour);
            }
        }

        StartRoutine(MergeRoutine(cell, landed, claims));
    }

    /// <summary>
    /// The first merge. It keeps the givers its own placement check found, even when a later
    /// placement replaces <see cref="matchedCells"/> while it runs, and holds its cells against
    /// other passes' board checks until its transfers are over.
    /// </summary>
    private IEnumerator MergeRoutine(Cell landedCell, PaperHolder? landed, bool claims)
    {
        var givers = matchedCells;
        var count = givers.Count;
        _firstMerges++;
        MarkFirstMerge(landedCell, givers, claims, true);
        if (count > 0 && landed is not null)
        {
            yield return landed.MergeCardOpenningAnimation((count - 1) * StaggerStep);
        }

        for (var i = 0; i < count; i++)
        {
            yield return givers[i].CheckMatch(landedCell, i * StaggerStep);
        }

        for (var i = 0; i < count; i++)
        {
            var giver = givers[i].GetPaper();
            if (giver.Exists() && landed is not null)
            {
                yield return giver.MergeMoveAnimation(landed, landed.GetLastPaper(), firstMatchMoveDuration);
            }
            else
            {
                yield return null;
            }
        }

        MarkFirstMerge(landedCell, givers, claims, false);
        yield return new WaitSeconds(firstMatchMoveDuration);
        _firstMerges--;
        CheckAfterFirstMatch().Forget();
    }

    /// <summary>The chain step: run the board's plans, or after a quiet wait clear, return to play and test for a loss.</summary>
    private async Task CheckAfterFirstMatch()
    {
        Check();
        if (allMergeList.Count > 0)
        {
            for (var i = allMergeList.Count - 1; i >= 0; i--)
            {
                StartRoutine(MergeMove(allMergeList[i]));
            }

            return;
        }

        if (_runningPlans > 0)
        {
            // The plans still moving papers close the pass when the last of them ends.
            return;
        }

        // A clearing can leave a stack that could clear again (a pile of one colour under the papers
        // it cleared). When no re-check of the broadcast started a pass that will clear it, this pass
        // clears again after another quiet wait before it ends, on a won level too, so no clearable
        // stack stands under the win panel. The wait is bound to this controller: once its level is
        // unloaded the pass ends there, for the stacks it would clear stay until that frame ends
        // while the goals, the state and the board it would read are the next level's.
        _quietSteps++;
        var passes = 0;
        do
        {
            await Delay.Milliseconds(QuietMilliseconds, this);
            passes = _passesStarted;
            GameEvent.RaiseOnPaperMatchCheckAfterMerge();
        }
        while (passes == _passesStarted && CanClearAgain());

        _quietSteps--;
        var stateManager = StateManager.Instance!;
        if (stateManager.CurrentState is not (GameState.OnWin or GameState.OnLose))
        {
            stateManager.CurrentState = GameState.OnStart;
        }

        IsBusy = false;
        if (IsAtRest() && GridController.Instance!.CheckFail())
        {
            LevelManager.Instance!.Lose();
        }
    }

    /// <summary>
    /// Whether nothing on the board can still free a cell: no stack on its way down to a cell, no
    /// first merge, plan or quiet wait under way. The last of them to end runs the fail test.
    /// </summary>
    private bool IsAtRest()
    {
        if (_firstMerges > 0 || _runningPlans > 0 || _quietSteps > 0)
        {
            return false;
        }

        foreach (var cell in GridController.Instance?.allCells ?? [])
        {
            if (cell.GetPaper() is { IsLanding: true })
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The re-check after a clearing: when the board now has plans, a new chain step runs them.</summary>
    private void CheckAfterDeletedPapers()
    {
        Check();
        if (allMergeList.Count == 0)
        {
            return;
        }

        allMergeList = [];
        _passesStarted++;
        CheckAfterFirstMatch().Forget();
    }

    /// <summary>Whether some placed stack that no running merge holds could still clear.</summary>
    private bool CanClearAgain()
    {
        var cells = GridController.Instance?.allCells;
        if (cells is null)
        {
            return false;
        }

        foreach (var cell in cells)
        {
            var stack = cell.GetPaper();
            if (stack.Exists() && !_runningCells.Contains(cell) && stack.CanClear())
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A plan runner: leaves first, every giver opens, then gives to its base.</summary>
    private IEnumerator MergeMove(Merges plan)
    {
        MarkRunning(plan, true);
        plan.MergeList.Reverse();
        foreach (var group in plan.MergeList)
        {
            foreach (var giverCell in group.GonnaMergeCells)
            {
                var giver = giverCell.GetPaper();
                if (giver.Exists())
                {
                    yield return giver.MergeCardOpenningAnimation(Math.Max(0, allMergeList.Count - 1) * StaggerStep);
                }
            }
        }

        foreach (var group in plan.MergeList)
        {
            foreach (var giverCell in group.GonnaMergeCells)
            {
                var giver = giverCell.GetPaper();
                var receiver = group.BaseCell.GetPaper();
                if (giver.Exists() && receiver.Exists())
                {
                    yield return giver.MergeMoveAnimation(receiver, receiver.GetLastPaper(), secondMatchDuration);
                }
                else
                {
                    yield return null;
                }
            }
        }

        yield return new WaitSeconds(StaggerStep);
        MarkRunning(plan, false);
        allMergeList.Remove(plan);
        if (allMergeList.Count == 0)
        {
            CheckAfterFirstMatch().Forget();
            IsBusy = false;
        }
    }

    private void MarkRunning(Merges plan, bool running)
    {
        _runningPlans += running ? 1 : -1;
        foreach (var group in plan.MergeList)
        {
            Mark(group.BaseCell, running);
            foreach (var cell in group.GonnaMergeCells)
            {
                Mark(cell, running);
            }
        }
    }

    private void MarkFirstMerge(Cell landedCell, List<Cell> givers, bool claims, bool running)
    {
        if (!claims)
        {
            return;
        }

        Mark(landedCell, running);
        foreach (var cell in givers)
        {
            Mark(cell, running);
        }
    }

    private void Mark(Cell cell, bool running)
    {
        if (running)
        {
            _runningCells.Add(cell);
        }
        else
        {
            _runningCells.Remove(cell);
        }
    }

    /// <summary>The board check: every connected group of equal top colours becomes one plan, rooted at its first cell in scan order.</summary>
    private void Check()
    {
        IsBusy = true;
        allMergeList = [];
        var board = GridController.Instance;
        if (board?._gridCells is not { } grid || board.Tops is not { } tops)
        {
            // No board has been built yet: nothing can merge.
            IsBusy = false;
            return;
        }

        ReadBoard(grid, tops);
        CheckPossibleMerge();
    }

    /// <summary>Every cell's top from the board's kept tops, and the cells held by a running merge, which may not become a base.</summary>
    private void ReadBoard(Cell?[,] grid, BoardTops tops)
    {
        _grid = grid;
        _planBuilder.Reset(tops.Columns, tops.Rows);
        _planBuilder.ReadTops(tops.Values);
        foreach (var cell in _runningCells)
        {
            var (x, y) = (cell.index.x, cell.index.y);
            if (x >= 0 && x < tops.Columns && y >= 0 && y < tops.Rows && ReferenceEquals(grid[x, y], cell))
            {
                _planBuilder.Hold(x, y);
            }
        }
    }

    /// <summary>The scan: row by row from row 0, each row from column 0.</summary>
    private void CheckPossibleMerge()
    {
        for (var y = 0; y < _planBuilder.Rows; y++)
        {
            for (var x = 0; x < _planBuilder.Columns; x++)
            {
                GetPossibleMerge(x, y);
            }
        }

        if (allMergeList.Count == 0)
        {
            IsBusy = false;
        }
    }

    /// <summary>The plan rooted at a cell, when it starts one: its groups in the order the depth-first walk found them.</summary>
    private void GetPossibleMerge(int x, int y)
    {
        var groups = _planBuilder.Build(x, y);
        if (groups == 0)
        {
            return;
        }

        var plan = new Merges();
        plan.MergeList.EnsureCapacity(groups);
        for (var g = 0; g < groups; g++)
        {
            var givers = _planBuilder.GiversOf(g);
            var cells = new List<Cell>(givers.Length);
            foreach (var giver in givers)
            {
                cells.Add(CellAt(giver));
            }

            plan.MergeList.Add(new MergeGroup(CellAt(_planBuilder.BaseOf(g)), cells));
        }

        allMergeList.Add(plan);
    }

    private Cell CellAt(int number) => _grid[number / _planBuilder.Rows, number % _planBuilder.Rows]!;
}
