using _Main.Scripts.Paper.Abstract.Enum;
using BenchmarkDotNet.Attributes;
using Platform.Scene;

namespace Bench;

/// <summary>
/// Tearing down a square level with a stack on every cell: its object is destroyed and the frame
/// that ends with the destruction runs. Each iteration starts from a freshly loaded, filled level.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class LevelTeardownBenchmark : YardstickBenchmark, IDisposable
{
    private MergeScene? _scene;

    [Params(20, 100, 300)]
    public int Size { get; set; }

    [GlobalSetup(Target = nameof(TearDown))]
    public void Setup() =>
        _scene = new MergeScene([MergeScene.Board(Size, Size, [PaperColorType.Green, PaperColorType.Red], [PaperColorType.Red, PaperColorType.Blue])]);

    [IterationSetup(Target = nameof(TearDown))]
    public void FreshLevel()
    {
        var scene = _scene!;
        scene.Scene.LevelManager.RetryLevel();

        // The frame takes the last level away, outside the measurement.
        scene.Host.Step();
        scene.Fill(MergeScene.QuietTops(Size, Size, seed: 7));
    }

    [GlobalCleanup]
    public void Dispose()
    {
        _scene?.Dispose();
        _scene = null;
        GC.SuppressFinalize(this);
    }

    [Benchmark]
    public int TearDown()
    {
        var scene = _scene!;
        SceneObject.Destroy(scene.Level.SceneObject);
        scene.Host.Step();
        return scene.Host.World.BehaviourCount;
    }
}
