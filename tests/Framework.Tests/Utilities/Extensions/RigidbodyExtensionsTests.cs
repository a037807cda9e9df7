/*
 * Checks Throw, which gives a 2D or 3D body the velocity to rise to a given height and come down
 * on a target, and AddExplosionForce for 2D bodies. Some tests compare the velocity straight after
 * the call; others let Fly step the simulation and measure apex and landing point. Gravity is
 * global and the throw is computed from it, so tests that need a certain value set it before
 * throwing. The constructor enables debug lines so that drawn arcs can be counted.
 */
using Platform.Hosting;
using Platform.Mathematics;
using Platform.Physics.Bodies;
using Platform.Scene;
using Zelmor.Utilities.Extensions;

namespace Framework.Tests.Utilities.Extensions;

public sealed class RigidbodyExtensionsTests : IDisposable
{
    private readonly HeadlessHost _host = new() { FailOnError = true };

    public RigidbodyExtensionsTests()
    {
        _host.Load(() => { });
        _host.Step();
        _host.World.Render.DebugLines.Enabled = true;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheWorkedThrowRisesFiveAndCoversFourInOneSecond()
    {
        PhysicsWorld.Gravity = new Vec3(0f, -10f, 0f);
        var body = Body3D(Vec3.Zero);

        body.Throw(new Vec3(4f, 0f, 0f), 1.25f);

        // Rising 1.25 under gravity 10 needs √(2 × 10 × 1.25) = 5 upwards. That is 0.5 s up and
        // 0.5 s down, so 4 units across in 1 s need a speed of 4.
        AssertNear(new Vec3(4f, 5f, 0f), body.Velocity);
    }

    [Theory]
    [InlineData(1f, 2f, -1f, 5f, 0.5f, 3f, 3f)]
    [InlineData(0f, 0f, 0f, -6f, -2f, 1f, 0.5f)]
    [InlineData(2f, 1f, 0f, 2f, 4f, 0f, 3.5f)]
    public void AThrown3DBodyPassesItsApexAndLandsOnTheTarget(float x, float y, float z, float tx, float ty, float tz, float height)
    {
        var start = new Vec3(x, y, z);
        var target = new Vec3(tx, ty, tz);
        var body = Body3D(start);

        body.Throw(target, height);
        var (apex, landing) = Fly(() => body.Position, p => p.Y, target.Y);

        // The height counts from the start, not from the target. The tolerance is there because
        // the apex is sampled once a frame and the true peak can lie between two samples.
        Assert.Equal(start.Y + height, apex, 2e-3f);
        Assert.True(Vec3.Distance(target, landing) < 0.01f, $"landed at {landing}, aimed at {target}");
    }

    [Fact]
    public void AThrown2DBodyPassesItsApexAndLandsOnTheTarget()
    {
        PhysicsWorld.Gravity2D = new Vec2(0f, -4f);
        var body = new SceneObject("Ball").AddComponent<Rigidbody2D>();
        body.Transform.Position = new Vec3(-3f, 1f, 2f);
        var target = new Vec2(4f, -1f);

        body.Throw(target, 2f);
        var (apex, landing) = Fly(() => body.Transform.Position, p => p.Y, target.Y);

        Assert.Equal(3f, apex, 2e-3f);
        Assert.True(Vec2.Distance(target, new Vec2(landing.X, landing.Y)) < 0.01f, $"landed at {landing}");
        // A 2D throw leaves the depth of the transform as it was.
        Assert.Equal(2f, landing.Z);
    }

    [Fact]
    public void TheArcIsTwentyOneGreenSegmentsFromTheStartToTheTargetForFiveSeconds()
    {
        var start = new Vec3(1f, 0f, 1f);
        var target = new Vec3(5f, 1f, -2f);
        Body3D(start).Throw(target, 2f, showGizmos: true);

        var lines = _host.World.Render.DebugLines;
        Assert.Equal(21, lines.Count);
        Assert.Equal(start, lines[0].Start);
        // The first segment has no length: it starts and ends at the start point, and the other
        // twenty make up the arc.
        Assert.Equal(start, lines[0].End);
        for (var i = 1; i < lines.Count; i++)
        {
            Assert.Equal(lines[i - 1].End, lines[i].Start);
            Assert.Equal(new Rgba(0f, 1f, 0f, 1f), lines[i].Color);
        }

        AssertNear(target, lines[20].End);
        _host.Advance(4.9f);
        Assert.Equal(21, lines.Count);
        // 4.9 s and 0.2 s lie on either side of the five seconds the lines live.
        _host.Advance(0.2f);
        Assert.Equal(0, lines.Count);
    }

    [Fact]
    public void The2DArcLiesInThePlaneOfTheSimulation()
    {
        var body = new SceneObject("Ball").AddComponent<Rigidbody2D>();
        body.Transform.Position = new Vec3(0f, 0f, 5f);

        body.Throw(new Vec2(3f, 0f), 1f, showGizmos: true);

        var lines = _host.World.Render.DebugLines;
        Assert.Equal(21, lines.Count);
        // The arc is drawn at Z = 0 although the body's transform stands at Z = 5.
        AssertNear(new Vec3(3f, 0f, 0f), lines[20].End);
        Assert.All(Enumerable.Range(0, 21), i => Assert.Equal(0f, lines[i].End.Z));
    }

    /// <summary>
    /// The rows are a negative height, a target above the apex, no gravity, upward gravity, and a
    /// throw with neither height nor distance, whose flight would take no time.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 0f, -1f, -9.81f)]
    [InlineData(0f, 0f, 0f, 2f, 5f, 2f, -9.81f)]
    [InlineData(0f, 0f, 0f, 2f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 0f, 2f, 0f, 1f, 9.81f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, -9.81f)]
    public void AThrowGravityCannotCarryLeavesTheVelocityAlone(float x, float y, float z, float tx, float ty, float height, float gravity)
    {
        PhysicsWorld.Gravity = new Vec3(0f, gravity, 0f);
        var body = Body3D(new Vec3(x, y, z));
        // A velocity no throw here would produce, so any write to it is noticed.
        body.Velocity = new Vec3(7f, 7f, 7f);

        body.Throw(new Vec3(tx, ty, 0f), height, showGizmos: true);

        Assert.Equal(new Vec3(7f, 7f, 7f), body.Velocity);
        Assert.Equal(0, _host.World.Render.DebugLines.Count);
    }

    /// <summary>
    /// Columns are offset, lift and expected push, for force 1 and radius 10. Without lift the push
    /// is (1 − distance / radius) × radius: 5 away gives 0.5 × 10 = 5. With lift, the offset is
    /// raised by it and normalised: (5, 0) with lift 5 gives 0.5 along the diagonal, the 0.5 still
    /// coming from the distance before the lift. At the radius or beyond nothing is pushed, nor at
    /// the very centre without lift.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 0f, 5f, 0f)]
    [InlineData(5f, 0f, 5f, 0.5f * 0.70710677f, 0.5f * 0.70710677f)]
    [InlineData(10f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 12f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 2f, 0f, 1f)]
    [InlineData(0f, -3f, 0f, 0f, -7f)]
    public void AnExplosionPushesByDistanceAndLift(float dx, float dy, float lift, float fx, float fy)
    {
        var centre = new Vec2(2f, 1f);
        var body = new SceneObject("Crate").AddComponent<Rigidbody2D>();
        body.Position = centre + new Vec2(dx, dy);

        // An impulse on a body of mass 1 shows the force itself as the change of velocity.
        body.AddExplosionForce(1f, centre, 10f, lift, ForceMode2D.Impulse);

        AssertNear(new Vec3(fx, fy, 0f), new Vec3(body.Velocity, 0f));
    }

    [Fact]
    public void AnExplosionPushesWithAPlainForceUnlessToldOtherwise()
    {
        var body = new SceneObject("Crate").AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.Mass = 2f;
        body.Position = new Vec2(4f, 0f);

        // With no mode given the force is applied over the next step, so the velocity is still
        // zero right after the call.
        body.AddExplosionForce(30f, Vec2.Zero, 8f);
        Assert.Equal(Vec2.Zero, body.Velocity);

        _host.Step();
        // At 4 of 8 units: 30 × 0.5 × 8 = 120, divided by mass 2 and by 60 steps a second, gives
        // 1. Gravity is switched off above so that it adds nothing.
        Assert.Equal(new Vec2(30f * 0.5f * 8f / 2f / 60f, 0f), body.Velocity);
    }

    private static Rigidbody Body3D(Vec3 position)
    {
        var body = new SceneObject("Ball").AddComponent<Rigidbody>();
        body.Position = position;
        return body;
    }

    /// <summary>Flies until the body comes down through the target height; the highest point and where it crossed.</summary>
    private (float Apex, Vec3 Landing) Fly(Func<Vec3> position, Func<Vec3, float> height, float targetHeight)
    {
        var apex = float.NegativeInfinity;
        var previous = position();
        // At 60 frames a second this allows ten seconds of flight before the throw below reports a
        // body that did not land.
        for (var frame = 0; frame < 600; frame++)
        {
            _host.Step();
            var current = position();
            apex = MathF.Max(apex, height(current));
            // The body must be falling as well: a target above the start is also passed on the way
            // up, and that crossing must not count as the landing.
            if (height(current) < height(previous) && height(current) <= targetHeight)
            {
                // Finds where between the two frames the height was crossed: from 0.3 above to 0.1
                // below gives 0.3 / 0.4 = 0.75. The divisor is positive because the body is
                // falling.
                var t = (height(previous) - targetHeight) / (height(previous) - height(current));
                return (apex, MathUtil.LerpUnclamped(previous, current, t));
            }

            previous = current;
        }

        throw new InvalidOperationException("the body never came down");
    }

    private static void AssertNear(Vec3 expected, Vec3 actual) =>
        Assert.True(Vec3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
