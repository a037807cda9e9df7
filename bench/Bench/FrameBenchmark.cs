using BenchmarkDotNet.Attributes;
using Platform.Hosting;
using Platform.Scene;
using Platform.Tweening;

namespace Bench;

/// <summary>
/// One headless frame of a busy scene in steady state: 500 updating behaviours, 100 endless yoyo
/// moves and 20 routines waiting a frame at a time. Goal: nothing allocated, under 100 µs.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmark : YardstickBenchmark, IDisposable
{
    public const int Behaviours = 500;
    public const int Tweens = 100;
    public const int Routines = 20;

    private HeadlessHost? _host;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        Host.Load(() =>
        {
            for (var i = 0; i < Behaviours; i++)
            {
                new SceneObject($"Ticker {i}").AddComponent<Ticker>();
            }

            for (var i = 0; i < Routines; i++)
            {
                new SceneObject($"Looper {i}").AddComponent<FrameLooper>();
            }
        });

        for (var i = 0; i < Tweens; i++)
        {
            var mover = new SceneObject($"Mover {i}");
            mover.Transform.Position = new Vec3(i, 0f, 0f);
            Platform.Tweening.Tweens.Move(mover.Transform, new Vec3(i, 1f, 0f), 1f + (i * 0.01f)).SetLoops(-1, LoopType.Yoyo);
        }

        // Past the first frame's starts and any first-use growth of the engine's lists.
        Host.Step(120);
    }

    [GlobalCleanup]
    public void Dispose()
    {
        _host?.Dispose();
        _host = null;
        GC.SuppressFinalize(this);
    }

    private HeadlessHost Host => _host ?? throw new InvalidOperationException("not set up");

    [Benchmark]
    public void Frame() => Host.Step();
}
