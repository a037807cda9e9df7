using _Main.Scripts.GamePlay;
using _Main.Scripts.Paper.Abstract.Enum;
using _Main.Scripts.Signals;
using BenchmarkDotNet.Attributes;
using Platform.Scene;

namespace Bench;

/// <summary>
/// A re-check request on square boards full of stacks with random tops (five colours): the board
/// check finds plans, so the game checks again at once and starts one runner per plan. Each
/// request starts from the same board: the merge controller is replaced before it, which stops
/// the runners of the last one before they have moved anything.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class BoardCheckRandomTopsBenchmark : YardstickBenchmark, IDisposable
{
    private MergeScene? _scene;
    private SceneObject? _controller;

    [Params(5, 20, 100)]
    public int Size { get; set; }

    [GlobalSetup(Target = nameof(RandomTops))]
    public void Setup()
    {
        _scene = new MergeScene([MergeScene.Board(Size, Size, [PaperColorType.Green, PaperColorType.Red], [PaperColorType.Red, PaperColorType.Blue])]);
        _scene.Fill(MergeScene.RandomTops(seed: 7));
        _controller = _scene.Merge.SceneObject;
        _scene.Host.Step(2);
    }

    [IterationSetup(Target = nameof(RandomTops))]
    public void FreshController()
    {
        var scene = _scene!;
        var old = _controller!;
        var merge = new SceneObject("MergeControl", old.Transform.Parent!).AddComponent<MergeControl>();
        merge.firstMatchMoveDuration = 0.35f;
        merge.secondMatchDuration = 0.3f;
        SceneObject.DestroyImmediate(old);
        _controller = merge.SceneObject;

        // One frame drops the stopped runners from the scheduler; nothing has moved yet.
        scene.Host.Step();
    }

    [GlobalCleanup]
    public void Dispose()
    {
        _scene?.Dispose();
        _scene = null;
        GC.SuppressFinalize(this);
    }

    [Benchmark]
    public int RandomTops()
    {
        GameEvent.RaiseCheckMerge();
        return _controller!.GetComponent<MergeControl>()!.allMergeList.Count;
    }
}
