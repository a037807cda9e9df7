/*
 * Checks the life of a particle effect: bursts, streams, stopping, pooling, child effects and what
 * happens to its object at the end. The constructor places one effect at (1, 2, 3) with 20
 * particles that live half a second, and single tests override those settings before calling Play.
 * Time moves through the host, by frames with Step or by seconds with Advance. Emission and flight
 * are separate states: IsEmitting ends with the duration or a stop, while IsPlaying lasts until
 * the last particle is gone.
 */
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
        // The burst is thrown within Play itself, before a frame has run.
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

        // One frame and 0.45 s make about 0.47 s, just inside the lifetime of 0.5 s; another 0.1 s
        // takes it past.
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
        // Playing again restarts the burst: there are 20 particles and not 40, and none keeps the
        // age gained in the three frames.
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
        // Play on an inactive object emits nothing, so no particles wait for the object to come
        // back.
        _burst.Play();
        Assert.Equal(0, _burst.ActiveCount);
    }

    [Fact]
    public void AStreamEmitsForItsDurationAndAStopEndsTheEmissionButNotTheFlight()
    {
        // Without a burst the count comes from the stream alone, and a lifetime of 1 s keeps
        // particles from dying during the counts below.
        _burst.Count = 0;
        _burst.RateOverTime = 60f;
        _burst.Duration = 0.25f;
        _burst.Lifetime = 1f;
        _burst.Play();
        Assert.True(_burst.IsEmitting);
        _host.Advance(0.1f);
        // 60 a second for 0.1 s gives 6, with one either way for frame rounding.
        Assert.InRange(_burst.ActiveCount, 5, 7);
        _host.Advance(0.2f);
        Assert.False(_burst.IsEmitting);
        // Emission ended at 0.25 s, so 60 × 0.25 gives 15 although 0.3 s have passed.
        Assert.InRange(_burst.ActiveCount, 14, 16);

        _burst.Looping = true;
        _burst.Count = 4;
        _burst.Play();
        // Two seconds are eight durations of 0.25 s, so a stream that did not loop would have
        // ended long before.
        _host.Advance(2f);
        Assert.True(_burst.IsEmitting, "a loop emits until stopped");
        _burst.Stop();
        Assert.False(_burst.IsEmitting);
        Assert.True(_burst.IsPlaying, "what flies on still plays");
        var flying = _burst.ActiveCount;
        _host.Step();
        Assert.True(_burst.ActiveCount <= flying);
        // A little more than the lifetime of 1 s, so even a particle emitted just before the stop
        // has died.
        _host.Advance(1.05f);
        Assert.False(_burst.IsPlaying);
        Assert.True(_burst.SceneObject.ActiveSelf, "no stop action leaves the object on");
    }

    [Fact]
    public void DeactivateWhenFinishedTurnsTheObjectOffAfterTheLastParticle()
    {
        _burst.StopAction = ParticleStopAction.Deactivate;
        _burst.Play();
        _host.Advance(0.45f);
        Assert.True(_burst.SceneObject.ActiveSelf);
        _host.Advance(0.1f);
        Assert.False(_burst.SceneObject.ActiveSelf);

        // Switching the object on again must not trigger the stop action a second time, though the
        // effect has no particles.
        _burst.SceneObject.SetActive(true);
        _host.Advance(1f);
        Assert.True(_burst.SceneObject.ActiveSelf, "an effect that was not played again stays on");
    }

    [Fact]
    public void PlayAndStopReachTheEffectsBelowUnlessToldNot()
    {
        // The child hangs below the burst's transform, which is how Play and Stop reach it.
        var child = new SceneObject("spark", _burst.Transform).AddComponent<ParticleBurst>();
        child.Duration = 5f;
        child.RateOverTime = 10f;

        _burst.Play(withChildren: false);
        Assert.False(child.IsPlaying);
        _burst.Play();
        Assert.True(child.IsEmitting);
        _burst.Stop(withChildren: false);
        Assert.True(child.IsEmitting);
        _burst.Stop();
        Assert.False(child.IsEmitting);
    }

    [Fact]
    public void AnEffectPlacedRightAfterPlayingThrowsItsBurstFromTheNewPlace()
    {
        // Without gravity a particle moves 3 × 1/60 = 0.05 in the one frame, well inside the 0.1
        // allowed around the new place.
        _burst.Gravity = 0f;
        _burst.Play();
        _burst.Transform.Position = new Vec3(10, 0, 0);
        _host.Step();

        for (var i = 0; i < _burst.ActiveCount; i++)
        {
            Assert.True(Vec3.Distance(new Vec3(10, 0, 0), _burst.Particles[i].Position) < 0.1f);
        }

        // Once in flight the particles stay in the world where they are.
        _burst.Transform.Position = new Vec3(-10, 0, 0);
        _host.Step();
        // The particle stays near X = 10 although its object is now at −10.
        Assert.True(_burst.Particles[0].Position.X > 9f);
    }
}
