using System.Reflection;
using _Main.Scripts.Data.LevelData;
using _Main.Scripts.Data.Paper;
using _Main.Scripts.GridSystem;
using _Main.Scripts.Input.Concrete;
using _Main.Scripts.Paper.Abstract.Enum;
using _Main.Scripts.Paper.Concrete;
using _Main.Scripts.Signals;
using Authoring;
using Platform.Hosting;
using Platform.Mathematics;
using Platform.Rendering;
using Platform.Scene;
using Platform.Services;
using Platform.Tweening;
using Zelmor.Managers;
using GridDataAsset = _Main.Scripts.Data.GridData.GridData;

namespace Game.Tests.Board;

/// <summary>
/// A small scene around one board on the headless host: the camera over it, the managers the
/// board talks to, the input chain, and a level object carrying the grid and the spawner. The
/// level flow itself is not here: tests publish board data and spawn lists and raise the level
/// events directly.
/// </summary>
public sealed class BoardFixture : IDisposable
{
    public const float Offset = 1.1f;
    public const string ColorProperty = "_MainColor1";

    private const float CameraPitch = 60f;
    private const float CameraDistance = 11f;
    private static readonly Vec3 CameraAim = new(0f, 0f, -0.9f);

    public BoardFixture(int levelNo = 2, int columns = 4, int rows = 3, int cards = 6, int seed = 1, bool hapticsEnabled = true)
    {
        var folder = Directory.CreateTempSubdirectory("board-test-").FullName;
        var services = PlatformServices.CreateRecording(folder);
        Haptics = (RecordingHaptics)services.Haptics;
        Host = new HeadlessHost(new WorldOptions { Services = services, DataFolder = folder, Seed = seed }) { FailOnError = true };
        Host.World.Services.Preferences.SetInt("LevelNo", levelNo);

        AnimationData = new PaperAnimationData
        {
            openDuration = 0.3f,
            closeDuration = 0.3f,
            moveYOffset = 0.6f,
            baseMoveYOffset = 0.05f,
            moveUpDownDuration = 0.2f,
            rotateDuration = 0.4f,
        };
        DragData = new PaperDragMoveData { dragYOffset = 1f, dragZOffset = 0.6f, dragSpeed = 20f, moveToHolderDuration = 0.3f };
        Templates = BoardTemplates.Build(cards, AnimationData, DragData);
        GridData = new GridDataAsset { AssetName = "GridData" };

        Host.Load(() =>
        {
            Camera = new SceneObject("Main Camera").AddComponent<Camera>();
            var rotation = MathUtil.Euler(CameraPitch, 0f, 0f);
            Camera.Transform.Rotation = rotation;
            Camera.Transform.Position = CameraAim - (Vec3.Transform(Vec3.UnitZ, rotation) * CameraDistance);

            new SceneObject("GameManager").AddComponent<GameManager>();

            // Present for its level number only: the board's tests drive the level events themselves.
            LevelManager = new SceneObject("LevelManager").AddComponent<LevelManager>();
            LevelManager.Enabled = false;
            StateManager = new SceneObject("StateManager").AddComponent<StateManager>();
            var haptics = new SceneObject("HapticManager").AddComponent<HapticManager>();
            haptics.hapticsEnabled = hapticsEnabled;
            Input = new SceneObject("InputControl").AddComponent<InputControl>();
            Dispatcher = new SceneObject("DragDropController").AddComponent<DragDropController>();
            Dispatcher.clickLayer = LayerMask.GetMask("Click");

            var template = SceneObject.CreateTemplate("Level");
            BoardTemplates.AttachBoardParts(template, Templates, columns, rows, Offset, Offset);
            Level = SceneObject.Instantiate(template);
            Grid = Level.GetComponentInChildren<GridController>()!;
            Spawner = Level.GetComponentInChildren<PaperSpawner>()!;
        });
        Host.Step();
        Columns = columns;
        Rows = rows;
    }

    public HeadlessHost Host { get; }

    public RecordingHaptics Haptics { get; }

    public PaperAnimationData AnimationData { get; }

    public PaperDragMoveData DragData { get; }

    public BoardTemplateSet Templates { get; }

    public GridDataAsset GridData { get; }

    public int Columns { get; }

    public int Rows { get; }

    public Camera Camera { get; private set; } = null!;

    public LevelManager LevelManager { get; private set; } = null!;

    public StateManager StateManager { get; private set; } = null!;

    public InputControl Input { get; private set; } = null!;

    public DragDropController Dispatcher { get; private set; } = null!;

    public SceneObject Level { get; private set; } = null!;

    public GridController Grid { get; private set; } = null!;

    public PaperSpawner Spawner { get; private set; } = null!;

    public int LightImpacts => Haptics.Calls.Count(call => call == "preset LightImpact");

    public static LevelSpawnData Entry(params PaperColorType[] colors) => new() { paperColors = new PaperColors { colors = colors } };

    /// <summary>Publishes board data as a level does; the board of the fixture's size by default.</summary>
    public void PublishBoard(int? columns = null, int? rows = null)
    {
        GridData.cellPrefab = [.. Templates.CellTemplates];
        GridData.column = columns ?? Columns;
        GridData.row = rows ?? Rows;
        GridData.offsetX = Offset;
        GridData.offsetY = Offset;
        GameEvent.RaiseOnSetGridData(GridData);
    }

    public static void PublishSpawns(params LevelSpawnData[] entries) => GameEvent.RaiseSetupLevel([.. entries]);

    /// <summary>The usual level load: the board, then a spawn list of plain two-card stacks, then play.</summary>
    public void StartLevel(params LevelSpawnData[] entries)
    {
        PublishBoard();
        PublishSpawns(entries.Length > 0 ? entries : DefaultSpawns());
        RaiseLevelEvent("OnLevelStart");
    }

    public static LevelSpawnData[] DefaultSpawns() =>
    [
        Entry(PaperColorType.Red, PaperColorType.Blue),
        Entry(PaperColorType.Green, PaperColorType.Yellow),
        Entry(PaperColorType.Purple, PaperColorType.Red),
        Entry(PaperColorType.Blue, PaperColorType.Green),
        Entry(PaperColorType.Yellow, PaperColorType.Purple),
        Entry(PaperColorType.Red, PaperColorType.Green),
    ];

    /// <summary>Raises one of the level manager's level events, as the level flow does.</summary>
    public static void RaiseLevelEvent(string name)
    {
        var field = typeof(LevelManager).GetField(name, BindingFlags.Static | BindingFlags.NonPublic)
            ?? throw new InvalidOperationException($"no level event {name}");
        ((Action?)field.GetValue(null))?.Invoke();
    }

    public Cell CellAt(int x, int y) => Grid._gridCells[x, y]!;

    public PaperHolder Slot(int i) => Spawner.spawnPoses[i].placedPaper!;

    public Vec3 SnapPoint(int i) => Spawner.spawnPoses[i].snapPoint!.Transform.Position;

    /// <summary>A stack of the template outside any slot, coloured bottom first.</summary>
    public PaperHolder NewStack(params PaperColorType[] colors)
    {
        var stack = SceneObject.Instantiate(Templates.StackTemplate);
        stack.ColorSetup([.. colors]);
        return stack;
    }

    public Vec2 ScreenPoint(Vec3 world)
    {
        var screen = Camera.WorldToScreenPoint(world);
        return new Vec2(screen.X, screen.Y);
    }

    public void Press(Vec3 world) => Host.Pointer.Press(ScreenPoint(world));

    public void MoveTo(Vec3 world) => Host.Pointer.MoveTo(ScreenPoint(world));

    public void Release() => Host.Pointer.Release();

    public void Step(int frames = 1) => Host.Step(frames);

    public void Advance(float seconds) => Host.Advance(seconds);

    /// <summary>Presses at a point, glides to another over some frames and holds there a frame; the pointer stays down.</summary>
    public void PressAndGlide(Vec3 from, Vec3 to, int frames = 8)
    {
        Press(from);
        Step();
        Glide(from, to, frames);
    }

    /// <summary>Moves the held pointer from one point to another over some frames.</summary>
    public void Glide(Vec3 from, Vec3 to, int frames = 8)
    {
        for (var i = 1; i <= frames; i++)
        {
            MoveTo(Vec3.Lerp(from, to, i / (float)frames));
            Step();
        }
    }

    /// <summary>A whole drag of a stack onto a point, released there; the release frame has run.</summary>
    public void DragTo(PaperHolder stack, Vec3 to)
    {
        PressAndGlide(stack.Transform.Position, to);
        Release();
        Step();
    }

    /// <summary>Drags a stack onto a cell and lets its landing finish.</summary>
    public void Land(PaperHolder stack, Cell cell)
    {
        DragTo(stack, cell.Transform.Position);
        Advance(0.5f);
    }

    public static Rgba CellColor(Cell cell) => cell.mesh!.Material!.GetColor(ColorProperty);

    public Rgba BaseColorOf(int template) => Templates.CellTemplates[template].mesh!.SharedMaterial!.GetColor(ColorProperty);

    public static float Height(Cell cell) => cell.model!.LocalPosition.Y;

    public static int RunningTweens => Tweens.RunningCount;

    public void Dispose()
    {
        var folder = Host.DataFolder;
        Host.Dispose();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A left-over temporary folder harms no later test.
        }
    }
}
