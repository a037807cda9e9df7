using _Main.Scripts.Data.LevelData.Content;
using _Main.Scripts.GoalSystem.Concrete;
using _Main.Scripts.GridSystem;
using _Main.Scripts.Paper.Abstract.Enum;
using _Main.Scripts.Paper.Concrete;
using Authoring;
using Autoplay;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Scene;
using Platform.Services;
using Zelmor.LevelSystem;
using Zelmor.Managers;

namespace LevelLab.Play;

/// <summary>
/// One level of the real game on the headless host: the authored main scene, the level manager
/// loading the level for the stored level number, and drops made with the pointer as a player
/// makes them. A regular level is the only one of its list and is played as the second level, so
/// no tutorial runs; a guided level is played as the first.
/// </summary>
internal sealed class LabGame : IDisposable
{
    private const string LevelNoKey = "LevelNo";

    // A pass with a long chain of merges takes a few seconds; one that has not come to rest in
    // this long never will.
    private const float RestLimitSeconds = 120f;

    // Longer than any finite tween of the game: the landing, a card's opening, a goal badge's punch.
    private const float GuidedSettleSeconds = 1.5f;

    private readonly Dictionary<PaperHolder, int> _arrivals = [];
    private readonly bool _guided;
    private readonly GridController _grid;
    private readonly PaperSpawner _spawner;
    private int _nextArrival;
    private int _logRead;

    public LabGame(LevelData level, Tuning tuning, bool guided, int seed, string dataFolder)
    {
        _guided = guided;
        var content = guided
            ? new ContentSet([level], [level], RandomizeAfterRotation: true, tuning)
            : new ContentSet([], [level], RandomizeAfterRotation: true, tuning);
        Host = new HeadlessHost(new WorldOptions
        {
            DataFolder = dataFolder,
            Services = PlatformServices.CreateRecording(dataFolder),
            Seed = seed,
        });
        try
        {
            Host.World.Services.Preferences.SetInt(LevelNoKey, guided ? 1 : 2);
            MainScene? scene = null;
            Host.Load(() => scene = MainScene.Build(content));
            Scene = scene!;
            Host.Step();
            var current = Scene.LevelManager.CurrentLevel ?? throw new InvalidOperationException("the level manager loaded no level");
            _grid = current.GetComponentInChildren<GridController>()!;
            _spawner = current.GetComponentInChildren<PaperSpawner>()!;

            // The loading panel keeps the board to itself while it covers the screen.
            Host.Advance(tuning.Loading.MaxLoadingDuration + 0.2f);
            WaitForRest();
        }
        catch
        {
            Host.Dispose();
            throw;
        }
    }

    public HeadlessHost Host { get; }

    public MainScene Scene { get; }

    public GameState State => Scene.StateManager.CurrentState;

    public bool IsOver => State is GameState.OnWin or GameState.OnLose;

    public long Frames => Host.World.Clock.FrameCount;

    public int Drops { get; private set; }

    /// <summary>The first error or exception the game logged since the last call, or none; a rating counts a game with any as broken.</summary>
    public string? NewError()
    {
        var entries = Host.Log.Entries;
        for (; _logRead < entries.Count; _logRead++)
        {
            if (entries[_logRead].Level == LogLevel.Error)
            {
                return entries[_logRead++].Message;
            }
        }

        return null;
    }

    /// <summary>What the player sees now.</summary>
    public BoardView View()
    {
        var slots = new SlotView?[2];
        for (var i = 0; i < _spawner.spawnPoses.Count && i < slots.Length; i++)
        {
            if (_spawner.spawnPoses[i].placedPaper is { } stack)
            {
                slots[i] = stack.CanDrag ? new SlotView(Colours(stack), ArrivalOf(stack)) : null;
            }
        }

        var columns = _grid.GetGridIndex().x;
        var rows = _grid.GetGridIndex().y;
        var cells = new IReadOnlyList<PaperColorType>[columns * rows];
        var arrivals = new int[cells.Length];
        var droppable = new bool[cells.Length];
        for (var x = 0; x < columns; x++)
        {
            for (var y = 0; y < rows; y++)
            {
                var i = (x * rows) + y;
                var cell = _grid._gridCells[x, y]!;
                var stack = cell.GetPaper();
                cells[i] = stack is null ? [] : Colours(stack);
                arrivals[i] = stack is null ? -1 : ArrivalOf(stack);
                droppable[i] = cell.IsDroppable;
            }
        }

        var goals = GoalSystem.Instance!.goals.Select(g => (g.goalColor, g.count)).ToArray();
        return new BoardView(columns, rows, cells, arrivals, droppable, slots, goals, Drops);
    }

    /// <summary>
    /// Drags the slot's stack onto the cell, lets go, and runs frames until the board rests or
    /// the level ends. False when the game did not take the drop.
    /// </summary>
    public bool Drop(Drop drop)
    {
        var stack = _spawner.spawnPoses[drop.Slot].placedPaper;
        var rows = _grid.GetGridIndex().y;
        var cell = _grid._gridCells[drop.Cell / rows, drop.Cell % rows];
        if (stack is null || cell is null)
        {
            return false;
        }

        ArrivalOf(stack);
        if (!PointerDrops.Drop(Host, stack, cell))
        {
            return false;
        }

        Drops++;
        WaitForRest();
        return true;
    }

    public void Dispose() => Host.Dispose();

    private static PaperColorType[] Colours(PaperHolder stack) => [.. stack.cards.Select(card => card.paperColor)];

    /// <summary>Stacks are numbered as they show up in the slots, slot 0 before slot 1, the order they were made in.</summary>
    private int ArrivalOf(PaperHolder stack)
    {
        foreach (var slot in _spawner.spawnPoses)
        {
            if (slot.placedPaper is { } waiting && !_arrivals.ContainsKey(waiting))
            {
                _arrivals[waiting] = _nextArrival++;
            }
        }

        return _arrivals.TryGetValue(stack, out var arrival) ? arrival : -1;
    }

    /// <summary>
    /// Frames until no routine, awaited delay or tween is left: the board rests and the next drop
    /// may come. The tutorial's hand and cell pulse loop for as long as it shows them, so a guided
    /// level rests once nothing but tweens has run for a while.
    /// </summary>
    private void WaitForRest()
    {
        var limit = (int)(RestLimitSeconds / Host.StepSeconds);
        var settle = _guided ? (int)(GuidedSettleSeconds / Host.StepSeconds) : int.MaxValue;
        if (Rest.Settle(Host, limit, settle) == limit)
        {
            throw new LabFault($"the board did not come to rest within {RestLimitSeconds} s");
        }
    }
}
