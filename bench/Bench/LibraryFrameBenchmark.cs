using BenchmarkDotNet.Attributes;
using Platform.Cameras;
using Platform.Hosting;
using Platform.Physics.Bodies;
using Platform.Rendering;
using Platform.Scene;
using Zelmor.Utilities;
using Zelmor.Utilities.Extensions;

namespace Bench;

/// <summary>
/// One headless frame of the template library at work: a virtual camera in a long shake, 25 bodies
/// thrown back and forth, 25 balls resting on the edge collider of a 500-point line, and the line
/// itself crawling along (a point off the front and one onto the back every frame). Goal: nothing
/// allocated.
/// </summary>
[MemoryDiagnoser]
public class LibraryFrameBenchmark : YardstickBenchmark, IDisposable
{
    public const int Bodies = 50;
    public const int LinePoints = 500;

    private HeadlessHost? _host;
    private LineRenderer _line = null!;
    private float _x;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        CameraShake shake = null!;
        Host.Load(() =>
        {
            new SceneObject("Main Camera").AddComponent<Camera>();
            var rig = new SceneObject("Shake Camera");
            rig.Transform.Position = new Vec3(0f, 4f, -12f);
            shake = rig.AddComponent<CameraShake>();
            shake.noiseProfile = new NoiseProfile
            {
                PositionNoise = [new NoiseChannel(new Vec3(0.1f), new Vec3(3f, 4f, 5f)), new NoiseChannel(new Vec3(0.02f), new Vec3(17f))],
                OrientationNoise = [new NoiseChannel(new Vec3(0.5f), new Vec3(2f, 3f, 1f))],
            };

            _line = new SceneObject("Line").AddComponent<LineRenderer>();
            for (var i = 0; i < LinePoints; i++)
            {
                _line.Queue(new Vec3(Step(i), MathF.Sin(i * 0.05f) * 0.2f, 0f));
            }

            _x = Step(LinePoints);
            _line.AddCollider();

            for (var i = 0; i < Bodies / 2; i++)
            {
                var thrown = new SceneObject($"Thrown {i}");
                thrown.AddComponent<Rigidbody>();
                var rethrower = thrown.AddComponent<Rethrower>();
                rethrower.Here = new Vec3(-3f + (i * 0.2f), 0f, 2f);
                rethrower.There = new Vec3(3f - (i * 0.2f), 0f, -2f);

                var ball = new SceneObject($"Ball {i}");
                ball.AddComponent<CircleCollider2D>().Radius = 0.1f;
                ball.AddComponent<Rigidbody2D>().Position = new Vec2(1f + (i * 0.4f), 1f);
            }
        });

        Host.Step();
        shake.Shake(1f, 2f, 1e9f);

        // Past the first frame's starts, the balls' landing and any first-use growth of the lists.
        Host.Step(240);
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
    public void Frame()
    {
        _line.Dequeue();
        _line.Queue(new Vec3(_x, 0f, 0f));
        _x += 0.04f;
        Host.Step();
    }

    private static float Step(int i) => i * 0.04f;
}
