using _Main.Scripts.Data.LevelData.Content;
using _Main.Scripts.GamePlay;
using _Main.Scripts.GridSystem;
using _Main.Scripts.Paper.Abstract.Enum;
using _Main.Scripts.Paper.Concrete;
using Authoring;
using Platform.Hosting;
using Platform.Scene;
using Zelmor.LevelSystem;
using Zelmor.UI;

namespace Bench;

/// <summary>
/// The main scene on the headless host, playing levels built in code from the second level on
/// (no tutorial), with the shipped tuning, once the loading panel has gone. A fresh data folder per scene.
/// </summary>
internal sealed class MergeScene : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bench-merge-").FullName;

    public MergeScene(IReadOnlyList<LevelData> levels, int seed = 1)
    {
        var tuning = ContentSet.Load(Path.Combine(AppContext.BaseDirectory, "content")).Tuning;
        var content = new ContentSet([], levels, RandomizeAfterRotation: true, tuning);
        Host = new HeadlessHost(new WorldOptions { DataFolder = _folder, Seed = seed });
        Host.World.Services.Preferences.SetInt("LevelNo", 2);
        MainScene? scene = null;
        Host.Load(() => scene = MainScene.Build(content));
        Scene = scene!;

        // The board takes drops only once the start-up loading panel has gone.
        Host.RunUntil(() => !LoadingPanelController.IsShowing, 6f);
    }

    public HeadlessHost Host { get; }

    public MainScene Scene { get; }

    public Level Level => Scene.LevelManager.CurrentLevel!;

    public GridController Grid => Level.GetComponentInChildren<GridController>()!;

    public PaperSpawner Spawner => Level.GetComponentInChildren<PaperSpawner>()!;

    public MergeControl Merge => Level.GetComponentInChildren<MergeControl>()!;

    /// <summary>A level of the given size whose goal is out of reach, so it is never won; its stacks have as many cards as its longest spawn entry.</summary>
    public static LevelData Board(int columns, int rows, params PaperColorType[][] spawn) =>
        new("levels/bench.json", new LevelBoard(columns, rows, 1.1f, 1.1f), [new LevelGoal(PaperColorType.Purple, 1_000_000)], spawn);

    /// <summary>
    /// Stands a stack of the given colours on every cell at once, as landings leave them (off its
    /// slot, no longer draggable, the cell taken), without running a drop or a merge.
    /// </summary>
    public void Fill(Func<int, int, PaperColorType[]> colours)
    {
        var spawner = Spawner;
        foreach (var cell in Grid.allCells)
        {
            var stack = SceneObject.Instantiate(spawner.paperHolderPrefab!, spawner.Transform);
            stack.ColorSetup([.. colours(cell.index.x, cell.index.y)]);
            stack.CanDrag = false;
            stack.Transform.Position = cell.Transform.Position + new Vec3(0f, 0.15f, 0f);
            cell.SetPaper(stack);
            cell.SetDroppable(false);
        }
    }

    /// <summary>Tops drawn at random, each different from the left and lower neighbours' so no two touching tops match.</summary>
    public static Func<int, int, PaperColorType[]> QuietTops(int columns, int rows, int seed)
    {
        var random = new Random(seed);
        var tops = new PaperColorType[columns, rows];
        for (var x = 0; x < columns; x++)
        {
            for (var y = 0; y < rows; y++)
            {
                PaperColorType top;
                do
                {
                    top = (PaperColorType)random.Next(5);
                }
                while ((x > 0 && tops[x - 1, y] == top) || (y > 0 && tops[x, y - 1] == top));
                tops[x, y] = top;
            }
        }

        return (x, y) => [tops[x, y] == PaperColorType.Green ? PaperColorType.Red : PaperColorType.Green, tops[x, y]];
    }

    /// <summary>Tops drawn at random from the five colours, under a different bottom paper.</summary>
    public static Func<int, int, PaperColorType[]> RandomTops(int seed)
    {
        var random = new Random(seed);
        return (_, _) =>
        {
            var top = (PaperColorType)random.Next(5);
            return [top == PaperColorType.Green ? PaperColorType.Red : PaperColorType.Green, top];
        };
    }

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A left-over temporary folder harms no later run.
        }
    }
}
