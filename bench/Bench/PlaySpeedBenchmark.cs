using BenchmarkDotNet.Attributes;

namespace Bench;

/// <summary>
/// Headless play speed: one frame of the game loop while a seeded bot plays four small levels
/// without pause, through wins, losses and chains of merges. Frames per second = 1 s / the time
/// per operation.
/// </summary>
[MemoryDiagnoser]
public class PlaySpeedBenchmark : YardstickBenchmark, IDisposable
{
    private MergeScene? _scene;
    private PlayDriver? _driver;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new MergeScene(PlayDriver.Levels(seed: 11), seed: 11);
        _driver = new PlayDriver(_scene, seed: 11);

        // Past the loading panel, and a few hundred frames of play to warm every path.
        _scene.Host.Advance(5.1f);
        for (var i = 0; i < 3000; i++)
        {
            _driver.Frame();
        }
    }

    [GlobalCleanup]
    public void Dispose()
    {
        _driver?.Dispose();
        _scene?.Dispose();
        _driver = null;
        _scene = null;
        GC.SuppressFinalize(this);
    }

    [Benchmark]
    public void PlayFrame() => _driver!.Frame();
}
