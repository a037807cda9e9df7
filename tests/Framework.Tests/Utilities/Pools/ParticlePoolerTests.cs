/*
 * Exercises a pool of particle effects keyed by tag, from building its rings through spawning,
 * re-parenting, switching off and level unload. The constructor shapes one shared burst template,
 * and each test hands its pool settings to Load, which creates the pooler inside a host load. The
 * test then calls a Spawn form and compares the returned effects with poolDictionary, whose order
 * shows which effect is reused next. Tests move time with the host's Advance and Step, and Load
 * has to run before anything touches _pooler.
 */
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Mathematics;
using Platform.Rendering;
using Platform.Scene;
using Zelmor.Utilities;

namespace Framework.Tests.Utilities.Pools;

public sealed class ParticlePoolerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _template = SceneObject.CreateTemplate("Sparks");
    /// <summary>
    /// Assigned by the callback in Load, so it stays null until a test has called Load.
    /// </summary>
    private ParticlePooler _pooler = null!;

    public ParticlePoolerTests()
    {
        // The 0.5 second lifetime sets the timings below: an effect still plays at 0.45 seconds
        // and has finished by 0.55.
        var burst = _template.AddComponent<ParticleBurst>();
        burst.Count = 8;
        burst.Lifetime = 0.5f;
        burst.Gravity = 0f;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ARingOfThreeSpawnedFourTimesRestartsTheFirstAtItsNewPlace()
    {
        Load(new ParticlePooler.Pool { Tag = "sparks", Prefab = _template, Size = 3, AutoDeactivate = true });
        // ToList copies the order before any spawn, because spawning rotates the live ring.
        var ring = _pooler.poolDictionary["sparks"].ToList();
        Assert.All(ring, e => Assert.False(e.SceneObject.ActiveSelf));

        // ToList runs the lazy Select once, here. Without it each later read of the sequence would
        // spawn again. The x positions are 0, 10, 20 and 30, so the reused first effect must end
        // at 30.
        var spawned = Enumerable.Range(0, 4).Select(i => _pooler.Spawn("sparks", new Vec3(i * 10, 0, 0))!).ToList();

        Assert.Equal(ring, spawned.Take(3));
        Assert.Same(ring[0], spawned[3]);
        Assert.True(spawned[3].IsPlaying);
        Assert.Equal(new Vec3(30, 0, 0), spawned[3].Transform.Position);
        // Each spawn takes the head and puts it at the tail: 0,1,2 becomes 1,2,0, then 2,0,1, then
        // 0,1,2, and the fourth spawn leaves 1,2,0.
        Assert.Equal([ring[1], ring[2], ring[0]], _pooler.poolDictionary["sparks"]);
        // Still three children, so the fourth spawn reused an effect and did not create one.
        Assert.Equal(3, _pooler.Transform.ChildCount);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AnAutoDeactivatedEffectSwitchesItselfOffOnceFinished(bool autoDeactivate, bool stillActive)
    {
        Load(new ParticlePooler.Pool { Tag = "sparks", Prefab = _template, Size = 1, AutoDeactivate = autoDeactivate });
        var effect = _pooler.Spawn("sparks", Vec3.Zero)!;
        _host.Advance(0.45f);
        Assert.True(effect.SceneObject.ActiveSelf);

        // Brings the total to 0.55 seconds, past the lifetime. Playing has ended in both cases,
        // and only the active flag depends on AutoDeactivate.
        _host.Advance(0.1f);

        Assert.Equal(stillActive, effect.SceneObject.ActiveSelf);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void KeepingTheWorldRotationLeavesWhatTheMoveLeftOtherwiseTheEffectFacesTheParentsForward()
    {
        Load(new ParticlePooler.Pool { Tag = "sparks", Prefab = _template, Size = 2, AutoDeactivate = true });
        var parent = new SceneObject("gun");
        parent.Transform.Position = new Vec3(0, 1, 0);
        parent.Transform.Rotation = MathUtil.Euler(30, 60, 0);

        var kept = _pooler.Spawn("sparks", parent.Transform, keepWorldRotation: true)!;
        var faced = _pooler.Spawn("sparks", parent.Transform)!;

        // A quaternion and its negation describe the same rotation, hence the absolute value.
        // Identity is expected although the parent is turned by 30 and 60 degrees, because the
        // world rotation is kept.
        Assert.True(MathF.Abs(Quat.Dot(Quat.Identity, kept.Transform.Rotation)) > 0.9999f, "re-parenting kept the pooler's pose");
        Assert.True(Vec3.Distance(parent.Transform.Forward, faced.Transform.Forward) < 1e-4f);
        Assert.All([kept, faced], e =>
        {
            Assert.Same(parent.Transform, e.Transform.Parent);
            Assert.Equal(Vec3.Zero, e.Transform.LocalPosition);
        });
    }

    [Fact]
    public void TheOtherSpawnFormsPlaceThenMoveUnderTheParent()
    {
        // Three spawns follow, so a smaller ring would hand out an effect already placed and move
        // it before the assertions run.
        Load(new ParticlePooler.Pool { Tag = "sparks", Prefab = _template, Size = 3 });
        var parent = new SceneObject("gun");
        parent.Transform.Rotation = MathUtil.Euler(0, 90, 0);
        var turn = MathUtil.Euler(10, 20, 30);

        var turned = _pooler.Spawn("sparks", new Vec3(1, 2, 3), turn)!;
        var facing = _pooler.Spawn("sparks", new Vec3(4, 5, 6), parent.Transform)!;
        var posed = _pooler.Spawn("sparks", new Vec3(7, 8, 9), turn, parent.Transform)!;

        Assert.True(MathF.Abs(Quat.Dot(turn, turned.Transform.Rotation)) > 0.9999f);
        Assert.True(Vec3.Distance(new Vec3(4, 5, 6), facing.Transform.Position) < 1e-4f);
        Assert.True(Vec3.Distance(parent.Transform.Forward, facing.Transform.Forward) < 1e-4f);
        // The parent is turned by 90 degrees, yet the requested position and rotation are world
        // values and must survive the move under it, within rounding.
        Assert.True(Vec3.Distance(new Vec3(7, 8, 9), posed.Transform.Position) < 1e-4f);
        Assert.True(MathF.Abs(Quat.Dot(turn, posed.Transform.Rotation)) > 0.9999f);
        Assert.Same(parent.Transform, posed.Transform.Parent);
        Assert.Same(_pooler.Transform, turned.Transform.Parent);
    }

    [Fact]
    public void ALevelUnloadStopsEveryEffectAndTakesItBackInRingOrder()
    {
        Load(new ParticlePooler.Pool { Tag = "sparks", Prefab = _template, Size = 2 });
        var level = new SceneObject("Level");
        var effects = new[] { _pooler.Spawn("sparks", level.Transform)!, _pooler.Spawn("sparks", Vec3.One, level.Transform)! };
        // Taken after both spawns. Two spawns on a ring of two bring it back to its starting
        // order, so effects[0] is at the head again and is the one the last assertion expects.
        var order = _pooler.poolDictionary["sparks"].ToList();

        // The signal has to come before the level is destroyed: the effects are children of the
        // level and would be destroyed with it unless the pooler takes them back first. Step then
        // lets the destruction happen.
        LevelUnloadSignal.Raise();
        SceneObject.Destroy(level);
        _host.Step();

        Assert.All(effects, e =>
        {
            Assert.False(e.IsDestroyed);
            Assert.False(e.SceneObject.ActiveSelf);
            Assert.False(e.IsEmitting);
            Assert.Same(_pooler.Transform, e.Transform.Parent);
        });
        Assert.Equal(order, _pooler.poolDictionary["sparks"]);
        Assert.Same(effects[0], _pooler.Spawn("sparks", Vec3.Zero));
    }

    [Fact]
    public void AnUnknownTagIsReportedAsInformationAndADuplicateAsAWarning()
    {
        Load(new ParticlePooler.Pool { Tag = "sparks", Prefab = _template, Size = 1 });

        Assert.Null(_pooler.Spawn("smoke", Vec3.Zero));
        // The rejected call asks for four effects, but the existing ring keeps its single one.
        _pooler.AddToPool("sparks", _template, 4);

        Assert.Equal(
            [(LogLevel.Info, "\"smoke\" tag doesn't exist!"), (LogLevel.Warning, "ParticlePooler: \"sparks\" Tag has already exists! Skipped.")],
            _host.Log.Entries.Select(e => (e.Level, e.Message)));
        Assert.Single(_pooler.poolDictionary["sparks"]);
    }

    [Fact]
    public void AnEmptyRingPlaysNothing()
    {
        // A size of zero still registers the tag. Spawn returns null without a log entry, unlike
        // an unknown tag, which is logged as information.
        Load(new ParticlePooler.Pool { Tag = "sparks", Prefab = _template, Size = 0 });

        Assert.Null(_pooler.Spawn("sparks", Vec3.Zero));
        Assert.Empty(_host.Log.Entries);
    }

    private void Load(params ParticlePooler.Pool[] pools) => _host.Load(() =>
    {
        _pooler = new SceneObject("ParticlePooler").AddComponent<ParticlePooler>();
        // Set inside the load callback, so the rings are ready when Load returns and tests can
        // read them without a Step.
        _pooler.pools = [.. pools];
    });
}
