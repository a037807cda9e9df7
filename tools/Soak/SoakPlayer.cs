using _Main.Scripts.GamePlay;
using _Main.Scripts.GridSystem;
using _Main.Scripts.Paper.Concrete;
using _Main.Scripts.Signals;
using Authoring;
using Platform.Input;
using Platform.Rendering;
using Zelmor.LevelSystem;

namespace Soak;

/// <summary>
/// A restless player in the window's place of the mouse: presses a slot's stack, moves over a random
/// free cell for a few frames, releases, waits for the landing, and presses continue or retry when a
/// level ends. It reads the scene only to know where to point, as a player reads the screen.
/// </summary>
internal sealed class SoakPlayer : IPointerSource
{
    // A drop whose landing never comes (a refused or blocked press) is given up after this long.
    private const int PatienceFrames = 180;
    private const int HoverFrames = 3;

    private readonly Random _random;
    private readonly List<Cell> _free = [];
    private MainScene? _scene;
    private Vec2 _position;
    private bool _held;
    private bool _pressed;
    private bool _released;
    private Cell? _target;
    private int _hover;
    private int _waited;
    private bool _awaitingLanding;

    public SoakPlayer(int seed)
    {
        _random = new Random(seed);
        GameEvent.OnMergeControl += _ => _awaitingLanding = false;
    }

    public int Drops { get; private set; }

    public void Attach(MainScene scene) => _scene = scene;

    public PointerSample Sample()
    {
        _pressed = false;
        _released = false;
        if (_scene is not null)
        {
            Decide(_scene);
        }

        return new PointerSample(_pressed, _held, _released, _position);
    }

    private void Decide(MainScene scene)
    {
        if (_held)
        {
            if (_target is not null && ++_hover < HoverFrames)
            {
                _position = ScreenPoint(_target.Transform.Position);
                return;
            }

            Release();
            return;
        }

        var state = scene.StateManager.CurrentState;
        if (state is GameState.OnWin or GameState.OnLose)
        {
            var ui = scene.Ui.UIManager;
            var (min, size) = (state == GameState.OnWin ? ui.winPanel.btnContinue : ui.losePanel.btnRetry).ScreenRect;
            Press(min + (size / 2f), null);
            return;
        }

        if (_awaitingLanding && ++_waited < PatienceFrames)
        {
            return;
        }

        _awaitingLanding = false;
        if (scene.LevelManager.CurrentLevel is not { } level
            || level.GetComponentInChildren<PaperSpawner>() is not { } spawner
            || level.GetComponentInChildren<GridController>() is not { } grid)
        {
            return;
        }

        var slots = spawner.spawnPoses;
        var stack = slots[_random.Next(slots.Count)].placedPaper;
        _free.Clear();
        foreach (var cell in grid.allCells)
        {
            if (cell.IsDroppable)
            {
                _free.Add(cell);
            }
        }

        if (stack is not { CanDrag: true } || _free.Count == 0)
        {
            return;
        }

        Press(ScreenPoint(stack.Transform.Position), _free[_random.Next(_free.Count)]);
        _awaitingLanding = true;
        _waited = 0;
        Drops++;
    }

    private void Press(Vec2 at, Cell? target)
    {
        _position = at;
        _pressed = true;
        _held = true;
        _target = target;
        _hover = 0;
    }

    private void Release()
    {
        _released = true;
        _held = false;
        _target = null;
    }

    private static Vec2 ScreenPoint(Vec3 world)
    {
        var screen = Camera.Main!.WorldToScreenPoint(world);
        return new Vec2(screen.X, screen.Y);
    }
}
