/*
 * Tests of how rigid bodies move: free flight, fixed steps, forces, and contact between round 2D
 * bodies and edges. xUnit builds a new instance for each test case, so the constructor loads an
 * empty scene into a fresh headless host and Dispose shuts it down. A test creates its bodies
 * through the helpers, advances time with the host's Step, then compares position and velocity
 * with values worked out by hand. Tests that need another frame length call Reboot first, which
 * replaces the host, so their bodies have to be made after it.
 */
using Platform.Hosting;
using Platform.Physics.Bodies;

namespace Platform.Tests.Physics;

public sealed class BodySimulationTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Reboot swaps in a host with another frame length.
    /// </summary>
    private HeadlessHost _host = new() { FailOnError = true };

    public BodySimulationTests() => _host.Load(() => { });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Read through _host on each use, so it follows the host that Reboot puts in place.
    /// </summary>
    private BodySimulation Bodies => _host.World.Bodies;

    [Fact]
    public void ABodyFollowsItsParabolaExactlyAtEveryStep()
    {
        var body = Body(new Vec3(1f, 2f, 3f));
        body.Velocity = new Vec3(2f, 6f, -1f);

        _host.Step(45);

        // 45 default frames of 1/60 s make 0.75 s. The tolerance of 1e-4 demands the exact
        // parabola: a plain Euler step under 9.81 gravity would be off by about 0.06 by now.
        const float t = 45f / 60f;
        var g = Bodies.Gravity;
        AssertNear(new Vec3(1f, 2f, 3f) + (new Vec3(2f, 6f, -1f) * t) + (0.5f * g * t * t), body.Position, 1e-4f);
        AssertNear(new Vec3(2f, 6f, -1f) + (g * t), body.Velocity, 1e-4f);
    }

    /// <summary>
    /// The expected count is the total time times 60, rounded down. Six frames of 1/30 s are 0.2 s,
    /// so 12 steps; five frames of 0.025 s are 0.125 s, or 7.5 steps, of which 7 have run and the
    /// half is still waiting.
    /// </summary>
    [Theory]
    [InlineData(1f / 30f, 6, 12)]
    [InlineData(1f / 120f, 12, 6)]
    [InlineData(0.025f, 5, 7)]
    public void StepsAreWholeFixedStepsWhateverTheFrameTime(float frame, int frames, int steps)
    {
        Reboot(frame);
        var body = Body(Vec3.Zero);
        body.UseGravity = false;
        // At 60 units a second a body covers one unit per 1/60 s step, so without gravity its X
        // reads as the number of steps run.
        body.Velocity = new Vec3(60f, 0f, 0f);

        _host.Step(frames);

        Assert.Equal(steps, body.Position.X, 1e-3f);
    }

    [Fact]
    public void AStallRunsAtMostTheCapAndLetsTheRestGo()
    {
        // One frame of a whole second asks for 60 steps, and X shows how many of them were run.
        Reboot(1f);
        var body = Body(Vec3.Zero);
        body.UseGravity = false;
        body.Velocity = new Vec3(60f, 0f, 0f);

        _host.Step();
        Assert.Equal(BodySimulation.MaxStepsPerFrame, body.Position.X, 1e-3f);

        // A newly loaded host owes no time from the stall: one frame of 1/60 s gives one step, so
        // X is 1.
        Reboot(1f / 60f);
        body = Body(Vec3.Zero);
        body.UseGravity = false;
        body.Velocity = new Vec3(60f, 0f, 0f);
        _host.Step();
        Assert.Equal(1f, body.Position.X, 1e-3f);
    }

    [Fact]
    public void StoppedTimeKinematicBodiesAndInactiveObjectsDoNotMove()
    {
        var kinematic = Body(Vec3.Zero);
        kinematic.IsKinematic = true;
        var hidden = Body(Vec3.Zero);
        hidden.SceneObject.SetActive(false);
        var flat = new SceneObject("Flat").AddComponent<Rigidbody2D>();
        flat.IsKinematic = true;

        _host.Step(10);
        Assert.Equal(Vec3.Zero, kinematic.Position);
        Assert.Equal(Vec3.Zero, hidden.Position);
        Assert.Equal(Vec3.Zero, flat.Transform.Position);

        // Created only after the first ten frames, and neither kinematic nor hidden, so the zero
        // time scale is the one thing that keeps it from falling.
        var falling = Body(Vec3.Zero);
        Time.TimeScale = 0f;
        _host.Step(10);
        Assert.Equal(Vec3.Zero, falling.Position);
    }

    /// <summary>
    /// With a mass of 2 and a push of 1, Force gives 1 / 2 / 60 after one step and Impulse gives 1
    /// / 2 at once; Acceleration and VelocityChange leave the mass out.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0f, 0.5f / 60f)]
    [InlineData(ForceMode.Acceleration, 0f, 1f / 60f)]
    [InlineData(ForceMode.Impulse, 0.5f, 0.5f)]
    [InlineData(ForceMode.VelocityChange, 1f, 1f)]
    public void ForceModesActOverTheNextStepOrAtOnce(ForceMode mode, float atOnce, float afterStep)
    {
        var body = Body(Vec3.Zero);
        body.UseGravity = false;
        body.Mass = 2f;

        body.AddForce(Vec3.UnitX, mode);
        Assert.Equal(atOnce, body.Velocity.X, 1e-6f);

        _host.Step();
        Assert.Equal(afterStep, body.Velocity.X, 1e-6f);
        // A second step without a new push must leave the velocity alone, which shows that a force
        // is used up by the step that applies it.
        _host.Step();
        Assert.Equal(afterStep, body.Velocity.X, 1e-6f);
    }

    [Fact]
    public void A2DBodyMovesInItsPlaneUnderScaledGravityAndKeepsItsDepth()
    {
        Bodies.Gravity2D = new Vec2(1f, -4f);
        var body = new SceneObject("Ball").AddComponent<Rigidbody2D>();
        body.Transform.Position = new Vec3(0f, 0f, 7f);
        // Half of (1, -4) is an acceleration of (0.5, -2). After one second X is 0.25 and Y is 3 -
        // 1 = 2, while the depth of 7 stays.
        body.GravityScale = 0.5f;
        body.Velocity = new Vec2(0f, 3f);

        _host.Step(60);

        AssertNear(new Vec3(0.25f, 2f, 7f), body.Transform.Position, 1e-4f);
        body.AddForce(new Vec2(0f, 10f), ForceMode2D.Impulse);
        // The starting 3 less 2 from gravity plus 10 from the impulse, which acts without another
        // step.
        Assert.Equal(3f - 2f + 10f, body.Velocity.Y, 1e-4f);
    }

    [Fact]
    public void ARoundBodyComesToRestOnAnEdge()
    {
        var edge = Edge(new Vec3(0f, 1f, 0f), new Vec2(-5f, 0f), new Vec2(5f, 0f));
        edge.EdgeRadius = 0.1f;
        var ball = Ball(new Vec2(0.5f, 4f), 0.25f);

        _host.Step(240);

        // The rest height is the edge's 1 plus its radius 0.1 plus the ball's radius 0.25.
        AssertNear(new Vec3(0.5f, 1.35f, 0f), ball.Transform.Position, 1e-2f);
        Assert.True(ball.Velocity.Length() < 0.2f, $"still moving at {ball.Velocity}");
    }

    [Fact]
    public void ABouncySurfaceSendsTheBodyBackUp()
    {
        var edge = Edge(Vec3.Zero, new Vec2(-5f, 0f), new Vec2(5f, 0f));
        edge.SharedMaterial = new PhysicsMaterial2D { Bounciness = 0.8f, Friction = 0f };
        var ball = Ball(new Vec2(0f, 3f), 0.5f);

        // Stops at the first upward velocity, so the speed is read just after the bounce, before
        // gravity has worn much of it away.
        Assert.True(_host.RunUntil(() => ball.Velocity.Y > 0f, 2f));
        var up = ball.Velocity.Y;
        _host.Step();

        // The centre falls from 3 to 0.5, so the impact speed is the root of 2 × 9.81 × 2.5, about
        // 7.0. A bounciness of 0.8 returns about 5.6, inside the range of 4.9 to 5.95.
        Assert.InRange(up, 0.7f * MathF.Sqrt(2f * 9.81f * 2.5f), 0.85f * MathF.Sqrt(2f * 9.81f * 2.5f));
        Assert.True(ball.Transform.Position.Y > 0.5f);
    }

    [Fact]
    public void ABodySlidesDownASlopeAndFrictionSlowsIt()
    {
        var slippery = SlideSpeed(0f);
        var rough = SlideSpeed(0.3f);

        Assert.True(slippery > 0.5f, $"slippery slide {slippery}");
        Assert.True(rough < slippery * 0.8f, $"rough {rough}, slippery {slippery}");
    }

    [Fact]
    public void EdgesWithoutASegmentOrOnTheBodysObjectStopNothing()
    {
        // One point makes no segment, so the ball placed right above that point must fall past it.
        var single = Edge(Vec3.Zero, new Vec2(-5f, 0f));
        var ball = Ball(new Vec2(-5f, 1f), 0.5f);
        var own = ball.SceneObject.AddComponent<EdgeCollider2D>();
        // These points are local to the ball's object and touch its underside, so the ball would
        // be held up if its own colliders counted.
        own.Points = [new Vec2(-1f, -0.5f), new Vec2(1f, -0.5f)];

        _host.Step(60);

        Assert.Equal(1, single.PointCount);
        // One second of free fall from Y = 1 ends near -3.9, well below the limit.
        Assert.True(ball.Transform.Position.Y < -2f);
    }

    private float SlideSpeed(float friction)
    {
        var slope = Edge(Vec3.Zero, new Vec2(-10f, 10f), new Vec2(10f, -10f));
        slope.SharedMaterial = new PhysicsMaterial2D { Friction = friction };
        // The slope is the line y = -x; the centre lies about 0.57 from it, so a ball of radius
        // 0.5 starts just clear of the surface.
        var ball = Ball(new Vec2(-4f, 4.8f), 0.5f);
        // The ball's friction is 1 in both runs, so a difference in speed comes from the slope's
        // material.
        ball.SceneObject.GetComponent<CircleCollider2D>()!.SharedMaterial = new PhysicsMaterial2D { Friction = 1f };

        _host.Step(60);
        var speed = ball.Velocity.Length();
        // Removed at once, so the next call in the same test does not meet this slope or this
        // ball.
        SceneObject.DestroyImmediate(slope.SceneObject);
        SceneObject.DestroyImmediate(ball.SceneObject);
        return speed;
    }

    private static Rigidbody Body(Vec3 position)
    {
        var body = new SceneObject("Body").AddComponent<Rigidbody>();
        body.Position = position;
        return body;
    }

    private static Rigidbody2D Ball(Vec2 position, float radius)
    {
        var ball = new SceneObject("Ball");
        ball.AddComponent<CircleCollider2D>().Radius = radius;
        var body = ball.AddComponent<Rigidbody2D>();
        body.Position = position;
        return body;
    }

    private static EdgeCollider2D Edge(Vec3 at, params Vec2[] points)
    {
        var edge = new SceneObject("Edge").AddComponent<EdgeCollider2D>();
        edge.Transform.Position = at;
        edge.Points = points;
        return edge;
    }

    /// <summary>
    /// Creating a SceneObject names no host, so bodies have to be created after this call to live
    /// in the new one. The old host is disposed before its successor is built.
    /// </summary>
    private void Reboot(float step)
    {
        _host.Dispose();
        _host = new HeadlessHost(step: step) { FailOnError = true };
        _host.Load(() => { });
    }

    private static void AssertNear(Vec3 expected, Vec3 actual, float tolerance) =>
        Assert.True(Vec3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
