using _Main.Scripts.Paper.Abstract.Enum;
using BenchmarkDotNet.Attributes;

namespace Bench;

/// <summary>
/// A frame of the main scene with a stack on every cell of a 6 × 8 board and nothing merging:
/// no two touching tops match and no stack can clear. Goal: nothing allocated.
/// </summary>
[MemoryDiagnoser]
public class MergeQuietFrameBenchmark : YardstickBenchmark, IDisposable
{
    private MergeScene? _scene;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new MergeScene([MergeScene.Board(6, 8, [PaperColorType.Green, PaperColorType.Red], [PaperColorType.Red, PaperColorType.Blue])]);
        _scene.Fill(MergeScene.QuietTops(6, 8, seed: 7));

        // Past the loading panel and the slide-in of the first two stacks.
        _scene.Host.Advance(6f);
    }

    [GlobalCleanup]
    public void Dispose()
    {
        _scene?.Dispose();
        _scene = null;
        GC.SuppressFinalize(this);
    }

    [Benchmark]
    public void QuietFrame() => _scene!.Host.Step();
}
