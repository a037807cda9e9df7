using _Main.Scripts.Data.LevelData.Content;
using _Main.Scripts.GridSystem;
using _Main.Scripts.Paper.Abstract.Enum;
using _Main.Scripts.Signals;
using Platform.UI;
using Zelmor.LevelSystem;

namespace Bench;

/// <summary>
/// An impatient player, one frame per call: drags a stack onto a random free cell as soon as the
/// last one has landed (press, a frame over the cell, release), and presses continue or retry as
/// soon as a level has ended.
/// </summary>
internal sealed class PlayDriver : IDisposable
{
    private readonly MergeScene _scene;
    private readonly Random _random;
    private readonly List<Cell> _free = [];
    private Step _next = Step.Choose;
    private Cell? _target;
    private int _landings;
    private int _awaited;

    public PlayDriver(MergeScene scene, int seed)
    {
        _scene = scene;
        _random = new Random(seed);
        GameEvent.OnMergeControl += Landed;
    }

    private enum Step
    {
        Choose,
        Move,
        Release,
    }

    /// <summary>Four levels of random stacks of one to four papers, from a 2 × 2 board to a 4 × 5 one.</summary>
    public static LevelData[] Levels(int seed)
    {
        var random = new Random(seed);
        return
        [
            Level(random, 2, 2, [PaperColorType.Red, PaperColorType.Blue], 6),
            Level(random, 3, 3, [PaperColorType.Red, PaperColorType.Blue, PaperColorType.Green], 8),
            Level(random, 5, 3, [PaperColorType.Red, PaperColorType.Blue, PaperColorType.Green, PaperColorType.Yellow], 14),
            Level(random, 4, 5, [PaperColorType.Red, PaperColorType.Blue, PaperColorType.Green], 25),
        ];
    }

    public void Frame()
    {
        var host = _scene.Host;
        switch (_next)
        {
            case Step.Move:
                host.Pointer.MoveTo(MergeDrops.ScreenPoint(_target!.Transform.Position));
                _next = Step.Release;
                break;
            case Step.Release:
                host.Pointer.Release();
                _next = Step.Choose;
                break;
            default:
                Choose();
                break;
        }

        host.Step();
    }

    public void Dispose() => GameEvent.OnMergeControl -= Landed;

    private static LevelData Level(Random random, int columns, int rows, PaperColorType[] colours, int goal)
    {
        var spawn = new PaperColorType[20][];
        for (var i = 0; i < spawn.Length; i++)
        {
            spawn[i] = new PaperColorType[random.Next(1, 5)];
            for (var j = 0; j < spawn[i].Length; j++)
            {
                spawn[i][j] = colours[random.Next(colours.Length)];
            }
        }

        return new LevelData($"levels/play{columns}x{rows}.json", new LevelBoard(columns, rows, 1.1f, 1.1f), [new LevelGoal(colours[0], goal), new LevelGoal(colours[1], goal)], spawn);
    }

    private void Choose()
    {
        var host = _scene.Host;
        var ui = _scene.Scene.Ui.UIManager;
        var state = _scene.Scene.StateManager.CurrentState;
        if (state is GameState.OnWin or GameState.OnLose)
        {
            Press(state == GameState.OnWin ? ui.winPanel.btnContinue : ui.losePanel.btnRetry);
            return;
        }

        var slots = _scene.Spawner.spawnPoses;
        var stack = slots[_random.Next(2)].placedPaper ?? slots[0].placedPaper ?? slots[1].placedPaper;
        _free.Clear();
        foreach (var cell in _scene.Grid.allCells)
        {
            if (cell.IsDroppable)
            {
                _free.Add(cell);
            }
        }

        if (_landings < _awaited || stack is not { CanDrag: true } || _free.Count == 0)
        {
            return;
        }

        _target = _free[_random.Next(_free.Count)];
        _awaited = _landings + 1;
        host.Pointer.Press(MergeDrops.ScreenPoint(stack.Transform.Position));
        _next = Step.Move;
    }

    /// <summary>Presses a panel button; the release on the next frame clicks it and the level changes.</summary>
    private void Press(UIElement button)
    {
        var (min, size) = button.ScreenRect;
        _scene.Host.Pointer.Press(min + (size / 2f));
        _awaited = _landings;
        _next = Step.Release;
    }

    private void Landed(Cell cell) => _landings++;
}
