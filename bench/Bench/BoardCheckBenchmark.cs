using System.Reflection;
using _Main.Scripts.GamePlay;
using _Main.Scripts.Paper.Abstract.Enum;
using _Main.Scripts.Signals;
using BenchmarkDotNet.Attributes;

namespace Bench;

/// <summary>
/// The board check on square boards with a stack on every cell. Goal: 100 × 100 under 2 ms, and
/// per cell, up to 300 × 300, no more than twice the 20 × 20 cost.
/// <para>QuietBoard drives it as a clearing does, by the re-check request, on a board where no two
/// touching tops match: one whole check that finds nothing.</para>
/// <para>RandomTops runs the check alone on a board of random tops (five colours), where it builds
/// plans. The game only reaches it through requests that then start the plans' runners, which
/// <see cref="BoardCheckRandomTopsBenchmark"/> measures; here the private check is called through
/// a delegate made once, so nothing is started and every call sees the same board.</para>
/// </summary>
[MemoryDiagnoser]
public class BoardCheckBenchmark : YardstickBenchmark, IDisposable
{
    private MergeScene? _scene;
    private Action _check = () => { };

    [Params(5, 20, 100, 300)]
    public int Size { get; set; }

    [GlobalSetup(Target = nameof(QuietBoard))]
    public void SetupQuiet() => Build(MergeScene.QuietTops(Size, Size, seed: 7));

    [GlobalSetup(Target = nameof(RandomTops))]
    public void SetupRandom()
    {
        Build(MergeScene.RandomTops(seed: 7));
        var merge = _scene!.Merge;
        _check = typeof(MergeControl).GetMethod("Check", BindingFlags.Instance | BindingFlags.NonPublic)!.CreateDelegate<Action>(merge);
    }

    [GlobalCleanup]
    public void Dispose()
    {
        _scene?.Dispose();
        _scene = null;
        GC.SuppressFinalize(this);
    }

    [Benchmark]
    public void QuietBoard() => GameEvent.RaiseCheckMerge();

    [Benchmark]
    public void RandomTops() => _check();

    private void Build(Func<int, int, PaperColorType[]> colours)
    {
        _scene = new MergeScene([MergeScene.Board(Size, Size, [PaperColorType.Green, PaperColorType.Red], [PaperColorType.Red, PaperColorType.Blue])]);
        _scene.Fill(colours);
        _scene.Host.Step(2);
    }
}
