using BenchmarkDotNet.Attributes;
using Platform.Hosting;
using Platform.Paths;
using Platform.Physics;
using Platform.Scene;

namespace Bench;

/// <summary>
/// A 20-segment road: sampling its Bezier path, rebuilding its road mesh from the sampled path (and
/// the frame that retires the replaced collider), and the first ray cast after a rebuild, which
/// works out the convex hull the collider is.
/// </summary>
[MemoryDiagnoser]
public class RoadBuildBenchmark : YardstickBenchmark, IDisposable
{
    private const int Segments = 20;

    private HeadlessHost _host = null!;
    private BezierPath _bezier = null!;
    private RoadMeshCreator _road = null!;
    private Ray _down;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _host.Load(() => { });
        _road = RunnerRoads.Road("road", Segments);
        _bezier = _road.PathComponent!.BezierPath!;
        _down = new Ray(new Vec3(0f, 10f, 50f), -Vec3.UnitY);
        _host.Step();
    }

    [GlobalCleanup]
    public void Dispose()
    {
        _host?.Dispose();
        GC.SuppressFinalize(this);
    }

    [Benchmark]
    public int SamplePath() => new VertexPath(_bezier, _road.PathComponent!.MaxAngleError, _road.PathComponent.MinVertexSpacing).NumPoints;

    [Benchmark]
    public int RebuildMesh()
    {
        _road.TriggerUpdate();
        _host.Step();
        return _road.mesh!.VertexCount;
    }

    [Benchmark]
    public bool RebuildAndFirstRayCast()
    {
        _road.TriggerUpdate();
        _host.Step();
        return Raycaster.Raycast(_down, out _);
    }
}
