/*
 * Setup registers one pool of box crates and runs a frame, then each benchmark takes a crate out
 * and hands it straight back. As only one crate is out at a time, the ten the pool starts with are
 * enough and its limit of 20 is not reached.
 */
using BenchmarkDotNet.Attributes;
using Platform.Hosting;
using Platform.Rendering;
using Platform.Scene;
using Zelmor.Utilities;

namespace Bench;

/// <summary>A spawn and a release from a warm object pool, placed in the world and under a parent; the goal is nothing allocated.</summary>
[MemoryDiagnoser]
public class ObjectPoolBenchmark : YardstickBenchmark, IDisposable
{
    private const string Tag = "crate";

    private HeadlessHost? _host;
    private ObjectPooler _pooler = null!;
    private Transform _parent = null!;
    private float _x;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var crate = SceneObject.CreateTemplate("Crate");
        crate.AddComponent<MeshRenderer>().Mesh = new Mesh(MeshShape.Box, "Crate");
        _host.Load(() =>
        {
            _pooler = new SceneObject("ObjectPooler").AddComponent<ObjectPooler>();
            _pooler.pools.Add(new ObjectPooler.Pool { Tag = Tag, Prefab = crate, InitialSize = 10, MaxSize = 20 });
            _parent = new SceneObject("Level").Transform;
        });
        _host.Step();
    }

    [GlobalCleanup]
    public void Dispose()
    {
        _host?.Dispose();
        _host = null;
        GC.SuppressFinalize(this);
    }

    [Benchmark]
    public SceneObject SpawnAndRelease()
    {
        // Alternates between 1 and 0 (0 → 1 → 0), so successive spawns are placed at different
        // positions without the value drifting over millions of calls.
        _x = -_x + 1f;
        var crate = _pooler.Spawn(Tag, new Vec3(_x, 0f, 0f))!;
        _pooler.Release(crate, Tag);
        return crate;
    }

    [Benchmark]
    public SceneObject SpawnUnderParentAndRelease()
    {
        var crate = _pooler.Spawn(Tag, _parent)!;
        // The release must use the tag of the spawn, and it keeps the next call starting from the
        // same full pool.
        _pooler.Release(crate, Tag);
        return crate;
    }
}
