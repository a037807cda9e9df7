using BenchmarkDotNet.Attributes;
using GamePlay.Player;
using Platform.Hosting;
using Platform.Paths;
using Platform.Scene;
using Zelmor.Managers;

namespace Bench;

/// <summary>
/// One frame of a runner on a long road while the pointer swerves it: the path swerve input, the
/// follower's closest-distance step, the detector's ray against the road's convex collider and the
/// body's swerve and turn. It is meant to allocate nothing. Near the road's end the runner is put
/// back at the start, outside the measured work's steady state only by one position write.
/// </summary>
[MemoryDiagnoser]
public class RunnerFrameBenchmark : YardstickBenchmark, IDisposable
{
    private HeadlessHost _host = null!;
    private PathFollower _runner = null!;
    private VertexPath _path = null!;
    private float _x = 270f;
    private float _swing = 6f;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        LevelManager levels = null!;
        _host.Load(() =>
        {
            levels = new SceneObject("LevelManager").AddComponent<LevelManager>();
            levels.Enabled = false;
            new SceneObject("input").AddComponent<SwerveInput_Path>();
            var root = new SceneObject("runner");
            _runner = root.AddComponent<PathFollower>();
            var body = new SceneObject("body", root.Transform);
            body.Transform.LocalPosition = new Vec3(0f, 1f, 0f);
            var move = body.AddComponent<PathFollowerMove>();
            move.moveData = new MoveData { horizontalMovementSpeed = 10f, constantForward = true, useRotation = true };
            move.positionLimit = 2.4f;
            move.playerModel = new SceneObject("model", body.Transform).Transform;
            body.AddComponent<PlayerController>();
        });

        var road = RunnerRoads.Road("road", 200);
        _path = road.PathComponent!.Path!;
        levels.StartLevel();
        _host.Pointer.Press(new Vec2(_x, 300f));
        _host.Step(120);
    }

    [GlobalCleanup]
    public void Dispose()
    {
        _host?.Dispose();
        GC.SuppressFinalize(this);
    }

    [Benchmark]
    public void Frame()
    {
        _x += _swing;
        if (_x is < 150f or > 390f)
        {
            _swing = -_swing;
        }

        _host.Pointer.MoveTo(new Vec2(_x, 300f));
        _host.Step();
        if (_runner.Distance > _path.Length - 20f)
        {
            _runner.Transform.Position = _path.GetPoint(0);
        }
    }
}
