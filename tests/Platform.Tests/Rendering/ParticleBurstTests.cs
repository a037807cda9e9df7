using Platform.Hosting;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public sealed class ParticleBurstTests : IDisposable
{
    private readonly HeadlessHost _host = new() { FailOnError = true };
    private ParticleBurst _burst = null!;

    public ParticleBurstTests() => _host.Load(() =>
    {
        var so = new SceneObject("burst");
        so.Transform.Position = new Vec3(1, 2, 3);
        _burst = so.AddComponent<ParticleBurst>();
        _burst.Count = 20;
        _burst.Speed = 3f;
        _burst.Lifetime = 0.5f;
        _burst.Gravity = -10f;
    });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ThrowsParticlesUpwardsFromTheObjectThatFallAndDieAfterTheirLifetime()
    {
        Assert.Equal(0, _burst.ActiveCount);
        _burst.Play();
        Assert.Equal(20, _burst.ActiveCount);
        for (var i = 0; i < _burst.ActiveCount; i++)
        {
            var p = _burst.Particles[i];
            Assert.Equal(new Vec3(1, 2, 3), p.Position);
            Assert.Equal(3f, p.Velocity.Length(), 1e-4f);
            Assert.True(p.Velocity.Y > 0f);
        }

        var firstVelocityY = _burst.Particles[0].Velocity.Y;
        _host.Step();
        Assert.True(_burst.Particles[0].Velocity.Y < firstVelocityY, "gravity pulls every frame");
        Assert.NotEqual(new Vec3(1, 2, 3), _burst.Particles[0].Position);

        _host.Advance(0.45f);
        Assert.Equal(20, _burst.ActiveCount);
        _host.Advance(0.1f);
        Assert.Equal(0, _burst.ActiveCount);
    }

    [Fact]
    public void ThePoolIsMadeOnceAndReusedByLaterPlays()
    {
        _burst.Play();
        var pool = _burst.Particles;
        _host.Step(3);
        _burst.Play();
        Assert.Same(pool, _burst.Particles);
        Assert.Equal(20, _burst.ActiveCount);
        Assert.All(_burst.Particles, p => Assert.Equal(0f, p.Age));

        // A copy owns its own pool and starts idle.
        var copy = SceneObject.Instantiate(_burst);
        Assert.Equal(0, copy.ActiveCount);
        copy.Play();
        Assert.NotSame(pool, copy.Particles);
    }

    [Fact]
    public void DeactivatingTheObjectClearsItsParticles()
    {
        _burst.Play();
        _burst.SceneObject.SetActive(false);
        _host.Step();
        Assert.Equal(0, _burst.ActiveCount);
        _burst.Play();
        Assert.Equal(0, _burst.ActiveCount);
    }
}
