using BenchmarkDotNet.Attributes;
using Platform.Hosting;
using Platform.Scene;

namespace Bench;

/// <summary>Starting one move and running frames until it has completed and been dropped.</summary>
[MemoryDiagnoser]
public class TweenLifetimeBenchmark : YardstickBenchmark, IDisposable
{
    private const float Duration = 0.1f;

    /// <summary>Far more frames than the move needs, so a tween that never ends cannot hang the run.</summary>
    private const int FrameCap = 600;

    private HeadlessHost? _host;
    private Transform _target = null!;
    private bool _up;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        Host.Load(() => _target = new SceneObject("Target").Transform);
        Host.Step();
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
    public int StartAndRunOut()
    {
        _up = !_up;
        Platform.Tweening.Tweens.Move(_target, new Vec3(0f, _up ? 1f : 0f, 0f), Duration);
        var frames = 0;
        while (Host.World.Tweens.Count > 0 && frames < FrameCap)
        {
            Host.Step();
            frames++;
        }

        return frames;
    }
}
