using _Main.Scripts.Paper.Abstract.Enum;
using Autoplay;
using BenchmarkDotNet.Attributes;
using static _Main.Scripts.Paper.Abstract.Enum.PaperColorType;

namespace Bench;

/// <summary>
/// One drop and its whole merge pass on a 6 × 8 board, from the release to rest: three neighbours
/// give their Reds to the landed stack, the Reds clear, the landed stack's Green then matches a
/// neighbour, one plan brings that Green over, and the pair clears. The other slot keeps its
/// stack, so the drop brings no new ones. Goal: only what the pass's routines, plans and tweens
/// need; the frames themselves allocate nothing.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class MergePassBenchmark : YardstickBenchmark, IDisposable
{
    private static readonly PaperColorType[][] Spawn =
    [
        [Blue, Red], [Green, Red], [Yellow, Red], [Purple, Yellow], [Green, Red], [Purple, Blue], [Yellow, Blue], [Blue, Yellow],
    ];

    // Twenty seconds of game time: a pass not over by then never ends, and the frames returned show it.
    private const int MaxPassFrames = 1200;

    private MergeScene? _scene;

    [GlobalSetup(Target = nameof(DropAndPass))]
    public void Setup() => _scene = new MergeScene([MergeScene.Board(6, 8, Spawn)]);

    [IterationSetup(Target = nameof(DropAndPass))]
    public void Prepare()
    {
        var scene = _scene!;
        scene.Scene.LevelManager.RetryLevel();
        scene.Host.Step();
        Place(0, 0, 0);
        Place(1, 2, 0);
        Place(0, 1, 1);
        Place(1, 5, 7);
    }

    [GlobalCleanup]
    public void Dispose()
    {
        _scene?.Dispose();
        _scene = null;
        GC.SuppressFinalize(this);
    }

    /// <summary>Returns the frames the pass took, so a pass that never ends shows.</summary>
    [Benchmark]
    public int DropAndPass()
    {
        var scene = _scene!;
        PointerDrops.Drop(scene.Host, scene.Spawner.spawnPoses[0].placedPaper!, scene.Grid._gridCells[1, 0]!);
        return Rest.Settle(scene.Host, MaxPassFrames);
    }

    private void Place(int slot, int x, int y)
    {
        var scene = _scene!;
        PointerDrops.Drop(scene.Host, scene.Spawner.spawnPoses[slot].placedPaper!, scene.Grid._gridCells[x, y]!);
        Rest.Settle(scene.Host, MaxPassFrames);
    }
}
