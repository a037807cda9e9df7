/*
 * Tries the explosion and throw extensions on 2D bodies in a headless world. The blast is judged
 * by the velocities right after the impulses, the throw by stepping the host until the ball has
 * come down to the basket's height.
 */
using Platform.Hosting;
using Platform.Physics.Bodies;
using Platform.Scene;
using Zelmor.Utilities.Extensions;

namespace Framework.Tests.Recipes;

/// <summary>The guide's 2D explosion push and 2D throw, on the engine's fixed-step bodies.</summary>
public sealed class BlastAndThrowRecipes : IDisposable
{
    private readonly HeadlessHost _host = new() { FailOnError = true };

    public BlastAndThrowRecipes()
    {
        _host.Load(() => { });
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheBlastPushesNearCratesHardestAndLeavesThoseOutOfReach()
    {
        var blast = new Vec2(0f, 0f);
        var crates = new[] { Crate(1f, 0f), Crate(-2f, 0f), Crate(0f, 5f) };

        foreach (var crate in crates)
        {
            // The reach is 3, so the crates at distances 1 and 2 are pushed and the one at 5 is
            // not. An impulse changes the velocity at once, so no step is needed.
            crate.AddExplosionForce(40f, blast, 3f, mode: ForceMode2D.Impulse);
        }

        var (near, far, outside) = (crates[0].Velocity, crates[1].Velocity, crates[2].Velocity);
        Assert.True(near.X > 0f && far.X < 0f, $"pushed {near} and {far}");
        Assert.True(near.Length() > far.Length());
        Assert.Equal(Vec2.Zero, outside);
    }

    [Fact]
    public void TheBallIsThrownOverItsApexIntoTheBasket()
    {
        var ball = Crate(-4f, 0f);
        var basket = new Vec2(3f, 1f);

        ball.Throw(basket, 2.5f);

        var highest = ball.Position.Y;
        // The ball starts below the basket, so the upward velocity keeps the loop going until the
        // ball has climbed past it.
        while (ball.Velocity.Y > 0f || ball.Position.Y > basket.Y)
        {
            _host.Step();
            highest = MathF.Max(highest, ball.Position.Y);
        }

        Assert.Equal(2.5f, highest, 0.05f);
        Assert.Equal(basket.X, ball.Position.X, 0.1f);
    }

    private static Rigidbody2D Crate(float x, float y)
    {
        var body = new SceneObject("Crate").AddComponent<Rigidbody2D>();
        body.Transform.Position = new Vec3(x, y, 0f);
        return body;
    }
}
