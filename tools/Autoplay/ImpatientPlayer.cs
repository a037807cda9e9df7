using _Main.Scripts.GamePlay;
using _Main.Scripts.GridSystem;
using _Main.Scripts.Paper.Concrete;
using _Main.Scripts.Signals;
using Authoring;
using Platform.Hosting;
using Zelmor.LevelSystem;

namespace Autoplay;

/// <summary>
/// Plays like an impatient player, one frame at a time: as soon as the last drop has landed it
/// presses the stack of a random slot, moves over a random free cell and lets go, and when a level
/// ends it presses continue or retry. It reads the scene only to know where to point, as a player
/// reads the screen, and plays through a pointer that the game samples at the start of the next
/// frame. Seeded, so a run can be replayed.
/// </summary>
public sealed class ImpatientPlayer : IDisposable
{
    private readonly MainScene _scene;
    private readonly ScriptedPointer _pointer;
    private readonly Random _random;
    private readonly List<Cell> _free = [];
    private Phase _phase;
    private PaperHolder? _stack;
    private Cell? _target;
    private int _hovered;
    private int _waited;

    public ImpatientPlayer(MainScene scene, ScriptedPointer input, int seed)
    {
        _scene = scene;
        _pointer = input;
        _random = new Random(seed);
        GameEvent.OnMergeControl += Landed;
    }

    private enum Phase
    {
        Choose,
        Hover,
        Release,
    }

    /// <summary>Frames the pointer spends over the cell before it lets go.</summary>
    public int HoverFrames { get; init; } = 1;

    /// <summary>Frames a landing is awaited before the next drop comes anyway; without a limit by default.</summary>
    public int Patience { get; init; } = int.MaxValue;

    /// <summary>Told the state each time the player is about to press the win or lose panel's button; it may run frames of its own first, to let the ending play out.</summary>
    public Action<GameState>? Ending { get; init; }

    /// <summary>Drops the game took.</summary>
    public int Drops { get; private set; }

    public int Landings { get; private set; }

    /// <summary>The landing count at which the last drop has landed; a new level awaits none.</summary>
    public int AwaitedLandings { get; private set; }

    /// <summary>Sets the pointer for the coming frame.</summary>
    public void Frame()
    {
        switch (_phase)
        {
            case Phase.Hover:
                _pointer.MoveTo(PointerDrops.ScreenPoint(_target!.Transform.Position));
                _phase = ++_hovered >= HoverFrames ? Phase.Release : Phase.Hover;
                return;
            case Phase.Release:
                _pointer.Release();
                _phase = Phase.Choose;
                return;
        }

        if (_stack is not null)
        {
            if (PointerDrops.Taken(_stack, _target!))
            {
                Drops++;
                AwaitedLandings = Landings + 1;
                _waited = 0;
            }

            _stack = null;
        }

        Choose();
    }

    public void Dispose() => GameEvent.OnMergeControl -= Landed;

    private void Choose()
    {
        var state = _scene.StateManager.CurrentState;
        if (state is GameState.OnWin or GameState.OnLose)
        {
            Ending?.Invoke(state);
            var ui = _scene.Ui.UIManager;
            AwaitedLandings = Landings;
            _pointer.Press(PointerDrops.Centre(state == GameState.OnWin ? ui.winPanel.btnContinue : ui.losePanel.btnRetry));
            _phase = Phase.Release;
            return;
        }

        if (_scene.LevelManager.CurrentLevel is not { } level
            || level.GetComponentInChildren<PaperSpawner>() is not { spawnPoses.Count: > 0 } spawner
            || level.GetComponentInChildren<GridController>() is not { } grid)
        {
            return;
        }

        // A slot at random, the other when that one is empty.
        var slots = spawner.spawnPoses;
        var stack = slots[_random.Next(slots.Count)].placedPaper;
        for (var i = 0; stack is null && i < slots.Count; i++)
        {
            stack = slots[i].placedPaper;
        }

        _free.Clear();
        foreach (var cell in grid.allCells)
        {
            if (cell.IsDroppable)
            {
                _free.Add(cell);
            }
        }

        var landing = Landings < AwaitedLandings && ++_waited < Patience;
        if (landing || stack is not { CanDrag: true } || _free.Count == 0)
        {
            return;
        }

        _stack = stack;
        _target = _free[_random.Next(_free.Count)];
        _pointer.Press(PointerDrops.ScreenPoint(stack.Transform.Position));
        _hovered = 0;
        _phase = Phase.Hover;
    }

    private void Landed(Cell cell) => Landings++;
}
