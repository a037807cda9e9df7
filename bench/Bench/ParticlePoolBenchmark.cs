using BenchmarkDotNet.Attributes;
using Platform.Hosting;
using Platform.Rendering;
using Platform.Scene;
using Zelmor.Utilities;

namespace Bench;

/// <summary>A spawn from a warm particle ring: the oldest effect restarts at a new place; the goal is nothing allocated.</summary>
[MemoryDiagnoser]
public class ParticlePoolBenchmark : YardstickBenchmark, IDisposable
{
    private const string Tag = "spark";

    private HeadlessHost? _host;
    private ParticlePooler _pooler = null!;
    private float _x;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var spark = SceneObject.CreateTemplate("Spark");
        spark.AddComponent<ParticleBurst>().Count = 40;
        _host.Load(() =>
        {
            _pooler = new SceneObject("ParticlePooler").AddComponent<ParticlePooler>();
            _pooler.pools.Add(new ParticlePooler.Pool { Tag = Tag, Prefab = spark, Size = 4, AutoDeactivate = true });
        });
        _host.Step();

        // Every effect of the ring has played once, so each has its particles.
        for (var i = 0; i < 4; i++)
        {
            _pooler.Spawn(Tag, Vec3.Zero);
        }
    }

    [GlobalCleanup]
    public void Dispose()
    {
        _host?.Dispose();
        _host = null;
        GC.SuppressFinalize(this);
    }

    [Benchmark]
    public ParticleBurst Spawn()
    {
        _x = -_x + 1f;
        return _pooler.Spawn(Tag, new Vec3(_x, 0f, 0f))!;
    }
}
