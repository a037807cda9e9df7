/*
 * Runs the spawn forms of ObjectPooler and ParticlePooler through one theory against pools that
 * hold two objects and cannot grow. The constructor loads both poolers with a pool under the same
 * tag, and Spawn turns a flag and a form name into the matching overload. Three spawns in a row
 * must give two different objects and then the first one again, placed as the form says.
 */
using Platform.Hosting;
using Platform.Mathematics;
using Platform.Rendering;
using Platform.Scene;
using Zelmor.Utilities;

namespace Framework.Tests.Utilities.Pools;

/// <summary>Both pools share their spawn forms, so each form must still reach the pool's own taking and recycle the oldest once full.</summary>
public sealed class FullPoolSpawnTests : IDisposable
{
    private static readonly Quat Turn = MathUtil.Euler(0, 0, 45);
    private readonly HeadlessHost _host = new() { FailOnError = true };
    private ObjectPooler _objects = null!;
    private ParticlePooler _particles = null!;
    private Transform _parent = null!;

    public FullPoolSpawnTests()
    {
        var coin = SceneObject.CreateTemplate("Coin");
        var sparks = SceneObject.CreateTemplate("Sparks");
        sparks.AddComponent<ParticleBurst>();
        _host.Load(() =>
        {
            _objects = new SceneObject("ObjectPooler").AddComponent<ObjectPooler>();
            // With InitialSize equal to MaxSize there is no room to grow, so the third spawn has
            // to recycle.
            _objects.pools = [new ObjectPooler.Pool { Tag = "t", Prefab = coin, InitialSize = 2, MaxSize = 2 }];
            _particles = new SceneObject("ParticlePooler").AddComponent<ParticlePooler>();
            _particles.pools = [new ParticlePooler.Pool { Tag = "t", Prefab = sparks, Size = 2 }];
            _parent = new SceneObject("parent").Transform;
            // The parent is moved and turned so that a mix-up shows: a position wrongly read as
            // local to it would end at height 10 instead of 0.
            _parent.Position = new Vec3(0, 10, 0);
            _parent.Rotation = MathUtil.Euler(0, 90, 0);
        });
    }

    /// <summary>
    /// The flag selects the particle pool. The names must match the arms in Spawn, where any other
    /// text would fall through to the form with rotation and parent.
    /// </summary>
    public static TheoryData<bool, string> Forms => new()
    {
        { false, "position" }, { false, "rotation" }, { false, "parent" }, { false, "position, parent" }, { false, "rotation, parent" },
        { true, "position" }, { true, "rotation" }, { true, "parent" }, { true, "position, parent" }, { true, "rotation, parent" },
    };

    public void Dispose() => _host.Dispose();

    [Theory]
    [MemberData(nameof(Forms))]
    public void AFullPoolHandsItsOldestOutAgainPlacedByTheForm(bool particles, string form)
    {
        var first = Spawn(particles, form, new Vec3(1, 0, 0));
        var second = Spawn(particles, form, new Vec3(2, 0, 0));
        var third = Spawn(particles, form, new Vec3(3, 0, 0));

        Assert.NotSame(first, second);
        Assert.Same(first, third);
        Assert.True(third.SceneObject.ActiveSelf);
        var underParent = form.EndsWith("parent", StringComparison.Ordinal);
        // A form without a parent puts the object back under its own pooler.
        Assert.Same(underParent ? _parent : particles ? _particles.Transform : _objects.Transform, third.Parent);
        // Positions are world positions even when a parent is given, so (3, 0, 0) holds there too.
        // Only the form with nothing but a parent takes the parent's place.
        var expected = form == "parent" ? _parent.Position : new Vec3(3, 0, 0);
        Assert.True(Vec3.Distance(expected, third.Position) < 1e-4f, $"expected {expected}, got {third.Position}");
        // A form that has a parent but no rotation takes the parent's rotation. For the position
        // form the rotation is left unchecked, hence null.
        Quat? rotation = form switch
        {
            "rotation" or "rotation, parent" => Turn,
            "parent" or "position, parent" => _parent.Rotation,
            _ => null,
        };
        if (rotation is { } r)
        {
            // A quaternion and its negative are the same rotation, so the sign of the dot product
            // is dropped. The limit allows a difference of about 1.6 degrees.
            Assert.True(MathF.Abs(Quat.Dot(r, third.Rotation)) > 0.9999f, $"{form}: rotation {third.Rotation}");
        }

        // A full pool stays its size: nothing is made, and the ring names each object once among the handed-out.
        if (particles)
        {
            Assert.Equal(2, _particles.poolDictionary["t"].Count);
        }
        else
        {
            Assert.Equal(2, _objects.poolDictionary["t"].CountAll);
            Assert.Equal(2, _objects.poolDictionary["t"].ActiveList.Count);
        }
    }

    private Transform Spawn(bool particles, string form, Vec3 at) => (particles, form) switch
    {
        (false, "position") => _objects.Spawn("t", at)!.Transform,
        (false, "rotation") => _objects.Spawn("t", at, Turn)!.Transform,
        (false, "parent") => _objects.Spawn("t", _parent)!.Transform,
        (false, "position, parent") => _objects.Spawn("t", at, _parent)!.Transform,
        (false, _) => _objects.Spawn("t", at, Turn, _parent)!.Transform,
        (true, "position") => _particles.Spawn("t", at)!.Transform,
        (true, "rotation") => _particles.Spawn("t", at, Turn)!.Transform,
        (true, "parent") => _particles.Spawn("t", _parent)!.Transform,
        (true, "position, parent") => _particles.Spawn("t", at, _parent)!.Transform,
        (true, _) => _particles.Spawn("t", at, Turn, _parent)!.Transform,
    };
}
