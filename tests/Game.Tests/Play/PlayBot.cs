using _Main.Scripts.GamePlay;
using _Main.Scripts.GridSystem;
using _Main.Scripts.Paper.Concrete;
using _Main.Scripts.Signals;
using Game.Tests.Harness;
using Platform.UI;
using Zelmor.LevelSystem;

namespace Game.Tests.Play;

/// <summary>
/// Plays like an impatient player: drags a stack from a slot onto a random free cell as soon as
/// the last one has landed, and presses continue or retry when a level ends. Seeded, so a run
/// can be replayed. After every frame the ledger checks the board.
/// </summary>
public sealed class PlayBot : IDisposable
{
    private const int StallFrames = 3600;
    private readonly GameHarness _game;
    private readonly PaperLedger _ledger;
    private readonly Random _random;
    private readonly List<Cell> _free = [];
    private int _landings;
    private int _awaitedLandings;

    public PlayBot(GameHarness game, PaperLedger ledger, int seed)
    {
        _game = game;
        _ledger = ledger;
        _random = new Random(seed);
        GameEvent.OnMergeControl += Landed;
    }

    public int Drops { get; private set; }

    public int Wins { get; private set; }

    public int Losses { get; private set; }

    public int Frames { get; private set; }

    /// <summary>The most groups one plan has had, a measure of the longest chain.</summary>
    public int LongestPlan { get; private set; }

    public int MostPlansAtOnce { get; private set; }

    /// <summary>Losses whose board, once at rest under the lose panel, has a free cell.</summary>
    public int LossesWithAFreeCell { get; private set; }

    /// <summary>Ended levels whose board, once at rest under the panel, still held a stack that could clear.</summary>
    public int EndsLeftClearable { get; private set; }

    public void Play(int drops)
    {
        var progress = (Drops, Wins, Losses, Frames);
        while (Drops < drops)
        {
            Turn();
            if ((Drops, Wins, Losses) != (progress.Drops, progress.Wins, progress.Losses))
            {
                progress = (Drops, Wins, Losses, Frames);
            }

            Assert.True(Frames - progress.Frames < StallFrames, $"nothing to do for {StallFrames} frames: {Describe()}");
        }
    }

    public void Dispose() => GameEvent.OnMergeControl -= Landed;

    private string Describe()
    {
        var level = _game.LevelManager.CurrentLevel!;
        var grid = level.GetComponentInChildren<GridController>()!;
        var slots = level.GetComponentInChildren<PaperSpawner>()!.spawnPoses.Select(slot => slot.placedPaper is { } p ? $"{p.CanDrag}" : "empty");
        var cells = grid.allCells.Select(cell => $"{cell.index.x},{cell.index.y}:{(cell.IsDroppable ? "free" : string.Join("", cell.GetPaper()?.cards.Select(c => c.paperColor.ToString()[0]) ?? []))}");
        return $"state {_game.StateManager.CurrentState}, slots [{string.Join(", ", slots)}], landings {_landings}/{_awaitedLandings}, " +
            $"routines {_game.World.RunningRoutines}, delays {_game.World.PendingDelays}, cells {string.Join(" ", cells)}";
    }

    private void Turn()
    {
        var ui = _game.Scene.Ui.UIManager;
        switch (_game.StateManager.CurrentState)
        {
            case GameState.OnWin:
                Wins++;
                SettleUnderThePanel();
                Click(ui.winPanel.btnContinue);
                return;
            case GameState.OnLose:
                Losses++;
                SettleUnderThePanel();
                if (Grid().allCells.Any(cell => cell.IsDroppable))
                {
                    LossesWithAFreeCell++;
                }

                Click(ui.losePanel.btnRetry);
                return;
        }

        var spawner = _game.LevelManager.CurrentLevel!.GetComponentInChildren<PaperSpawner>()!;
        var stack = spawner.spawnPoses[_random.Next(2)].placedPaper ?? spawner.spawnPoses[0].placedPaper ?? spawner.spawnPoses[1].placedPaper;
        var grid = _game.LevelManager.CurrentLevel!.GetComponentInChildren<GridController>()!;
        _free.Clear();
        _free.AddRange(grid.allCells.Where(cell => cell.IsDroppable));
        if (_landings < _awaitedLandings || stack is null || !stack.CanDrag || _free.Count == 0)
        {
            Step();
            return;
        }

        var cell = _free[_random.Next(_free.Count)];
        _game.Press(stack.SceneObject);
        Step();
        _game.MoveTo(cell.SceneObject);
        Step();
        _game.Release();
        Step();
        if (stack.PlacedCell == cell && !stack.CanDrag)
        {
            Drops++;
            _awaitedLandings = _landings + 1;
        }
    }

    /// <summary>Lets whatever the ending pass still does run out, then looks for a stack left able to clear.</summary>
    private void SettleUnderThePanel()
    {
        for (var frame = 0; frame < StallFrames && (_game.World.RunningRoutines > 0 || _game.World.PendingDelays > 0); frame++)
        {
            Step();
        }

        if (Grid().allCells.Any(cell => cell.GetPaper() is { } stack && stack.CanClear()))
        {
            EndsLeftClearable++;
        }
    }

    private GridController Grid() => _game.LevelManager.CurrentLevel!.GetComponentInChildren<GridController>()!;

    /// <summary>Continue or retry: the level and any landing still under way go.</summary>
    private void Click(UIElement button)
    {
        _awaitedLandings = _landings;
        var (min, size) = button.ScreenRect;
        _game.Host.Pointer.Press(min + (size / 2f));
        Step();
        _game.Host.Pointer.Release();
        Step();
    }

    private void Step()
    {
        _game.Step();
        Frames++;
        _ledger.CheckFrame();
        var merge = _game.LevelManager.CurrentLevel!.GetComponentInChildren<MergeControl>()!;
        MostPlansAtOnce = Math.Max(MostPlansAtOnce, merge.allMergeList.Count);
        foreach (var plan in merge.allMergeList)
        {
            LongestPlan = Math.Max(LongestPlan, plan.MergeList.Count);
        }
    }

    private void Landed(Cell cell) => _landings++;
}
