/*
 * Measures frames in the middle of one long drag. Setup builds a small scene by hand, deals stacks
 * through game events, picks one up and carries it over a middle cell. The pointer is not released
 * afterwards, so each DragFrame call continues that same drag, switching between two screen points
 * worked out at the end of Setup. ScreenPoint needs the camera, which exists only once the load
 * callback has run.
 */
using _Main.Scripts.Data.LevelData;
using _Main.Scripts.Data.Paper;
using _Main.Scripts.Input.Concrete;
using _Main.Scripts.Paper.Abstract.Enum;
using _Main.Scripts.Paper.Concrete;
using _Main.Scripts.Signals;
using Authoring;
using BenchmarkDotNet.Attributes;
using Platform.Hosting;
using Platform.Mathematics;
using Platform.Rendering;
using Platform.Scene;
using Zelmor.Managers;
using GridDataAsset = _Main.Scripts.Data.GridData.GridData;

namespace Bench;

/// <summary>
/// One frame while a stack is dragged over a 6 × 8 board: the pointer poll, the routed hold, the
/// follow step, the ray cast for the cell under the pointer. It is meant to allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class DragFrameBenchmark : YardstickBenchmark, IDisposable
{
    private const int Columns = 6;
    private const int Rows = 8;
    private const float Offset = 1.1f;

    private HeadlessHost _host = null!;
    private Camera _camera = null!;
    private Vec2 _left;
    private Vec2 _right;
    private bool _toLeft;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _host.World.Services.Preferences.SetInt("LevelNo", 2);
        var animation = new PaperAnimationData { moveYOffset = 0.6f, baseMoveYOffset = 0.05f, moveUpDownDuration = 0.2f, rotateDuration = 0.4f };
        var drag = new PaperDragMoveData { dragYOffset = 1f, dragZOffset = 0.6f, dragSpeed = 20f, moveToHolderDuration = 0.3f };
        var templates = BoardTemplates.Build(4, animation, drag);
        InputControl input = null!;
        BoardParts parts = null!;

        _host.Load(() =>
        {
            _camera = new SceneObject("Main Camera").AddComponent<Camera>();
            var rotation = MathUtil.Euler(60f, 0f, 0f);
            _camera.Transform.Rotation = rotation;
            // Backs the camera off 14 units along its own rotated Z axis from (0, 0, -1.5), so
            // that point stays in the middle of the view whatever the pitch.
            _camera.Transform.Position = new Vec3(0f, 0f, -1.5f) - (Vec3.Transform(Vec3.UnitZ, rotation) * 14f);
            new SceneObject("HapticManager").AddComponent<HapticManager>();
            input = new SceneObject("InputControl").AddComponent<InputControl>();
            new SceneObject("DragDropController").AddComponent<DragDropController>().clickLayer = LayerMask.GetMask("Click");
            parts = BoardTemplates.AttachBoardParts(new SceneObject("Level"), templates, Columns, Rows, Offset, Offset);
        });
        // A frame runs before the events below are raised, so the loaded components have started
        // by then.
        _host.Step();

        var gridData = new GridDataAsset { cellPrefab = [.. templates.CellTemplates], column = Columns, row = Rows, offsetX = Offset, offsetY = Offset };
        GameEvent.RaiseOnSetGridData(gridData);
        var entry = new LevelSpawnData { paperColors = new PaperColors { colors = [PaperColorType.Red, PaperColorType.Blue, PaperColorType.Green] } };
        GameEvent.RaiseSetupLevel([entry, entry, entry, entry]);
        input.CanInput = true;
        _host.Advance(0.5f);

        // Pick the slot-0 stack up and carry it over a cell in the middle of the board; the
        // benchmark then sways the pointer inside that cell, so no cell rises or sinks.
        var stack = parts.Spawner.spawnPoses[0].placedPaper!;
        // Integer division picks cell [3, 4] on the 6 × 8 board.
        var cell = parts.Grid._gridCells[Columns / 2, Rows / 2]!.Transform.Position;
        _host.Pointer.Press(ScreenPoint(stack.Transform.Position));
        // The press gets a frame of its own at the stack's position, so the stack is picked up
        // before the pointer moves away.
        _host.Step();
        for (var i = 1; i <= 20; i++)
        {
            // The start is the stack's current position, which changes as it follows, so the steps
            // are uneven; at i = 20 the factor is 1 and the pointer lands exactly on the cell.
            _host.Pointer.MoveTo(ScreenPoint(Vec3.Lerp(stack.Transform.Position, cell, i / 20f)));
            _host.Step();
        }

        // Cells are 1.1 apart, so 0.2 to either side stays well short of the 0.55 halfway to a
        // neighbour.
        _left = ScreenPoint(cell - new Vec3(0.2f, 0f, 0f));
        _right = ScreenPoint(cell + new Vec3(0.2f, 0f, 0f));
        _host.Advance(1f);
    }

    [Benchmark]
    public void DragFrame()
    {
        // Flipping first means the pointer is somewhere new on every call, so no measured frame
        // has a still pointer.
        _toLeft = !_toLeft;
        _host.Pointer.MoveTo(_toLeft ? _left : _right);
        _host.Step();
    }

    [GlobalCleanup]
    public void Dispose()
    {
        _host.Dispose();
        GC.SuppressFinalize(this);
    }

    private Vec2 ScreenPoint(Vec3 world)
    {
        var screen = _camera.WorldToScreenPoint(world);
        return new Vec2(screen.X, screen.Y);
    }
}
