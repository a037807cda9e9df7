/*
 * Pins down the life of objects in ObjectPooler: creation, growth, recycling, release and the
 * return at a level unload. A pool holds a queue of waiting objects and a list of handed-out ones.
 * Below its maximum it grows by new copies, and at the maximum the queue becomes a ring whose
 * objects stay queued while they are out. Tests begin with Load, which builds a pooler from the
 * given pools, and then use the Spawn and Warnings helpers. Releases and LevelUnloadSignal bring
 * objects back.
 */
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Mathematics;
using Platform.Scene;
using Zelmor.Utilities;

namespace Framework.Tests.Utilities.Pools;

public sealed class ObjectPoolerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _template = SceneObject.CreateTemplate("Coin");
    private ObjectPooler _pooler = null!;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// An equal maximum is accepted, even 0 and 0, which makes a pool with a tag and no objects. A
    /// refused pool leaves neither a dictionary entry nor children behind.
    /// </summary>
    [Theory]
    [InlineData(3, 3, true)]
    [InlineData(3, 2, false)]
    [InlineData(0, 0, true)]
    public void AMaximumBelowTheInitialCountIsRefusedWithAWarning(int count, int max, bool made)
    {
        Load(new ObjectPooler.Pool { Tag = "coin", Prefab = _template, InitialSize = count, MaxSize = max });

        Assert.Equal(made, _pooler.poolDictionary.ContainsKey("coin"));
        Assert.Equal(made ? count : 0, _pooler.Transform.ChildCount);
        Assert.Equal(made ? [] : ["ObjectPooler: Max Count can't be smaller than Initial Count"], Warnings());
    }

    [Fact]
    public void ADuplicateTagKeepsTheFirstPoolAndASecondInitializeWarnsOncePerPool()
    {
        var other = SceneObject.CreateTemplate("Gem");
        Load(
            new ObjectPooler.Pool { Tag = "coin", Prefab = _template, InitialSize = 2, MaxSize = 2 },
            new ObjectPooler.Pool { Tag = "gem", Prefab = other, InitialSize = 1, MaxSize = 1 });

        _pooler.AddToPool("coin", other, 5, 5);
        Assert.Equal(["ObjectPooler: ObjectPooler: \"coin\" Tag has already exists! Skipped."], Warnings());
        Assert.All(_pooler.Peek("coin"), o => Assert.Equal("Coin", o.Name));

        // Clearing the log leaves only the warnings of the second Initialize. Load has already
        // created both pools, so both tags are refused and the children stay at 2 + 1 = 3.
        _host.Log.Clear();
        Assert.Same(_pooler, _pooler.Initialize());
        Assert.Equal(
            ["ObjectPooler: ObjectPooler: \"coin\" Tag has already exists! Skipped.", "ObjectPooler: ObjectPooler: \"gem\" Tag has already exists! Skipped."],
            Warnings());
        Assert.Equal(3, _pooler.Transform.ChildCount);
    }

    [Fact]
    public void APoolOfTwoGrowsToFourByCopyingThenTurnsIntoARing()
    {
        Load(new ObjectPooler.Pool { Tag = "coin", Prefab = _template, InitialSize = 2, MaxSize = 4 });
        var pool = _pooler.poolDictionary["coin"];
        var waiting = _pooler.Peek("coin").ToList();

        var first = Spawn();
        // The odd scale marks this object, so later checks can tell whether its scale was kept or
        // set back to one.
        first.Transform.LocalScale = new Vec3(3, 3, 3);
        var second = Spawn();
        Assert.Equal(waiting, [first, second]);
        Assert.Equal(0, pool.CountInactive);

        // The queue is empty but only 2 of 4 objects exist, so these two are new copies. They have
        // scale one, so they don't take after the first object, which is out with scale 3.
        var third = Spawn();
        var fourth = Spawn();
        Assert.Equal(4, pool.CountAll);
        Assert.Equal("Coin", third.Name);
        Assert.Equal(Vec3.One, third.Transform.LocalScale);
        Assert.Equal(Vec3.One, fourth.Transform.LocalScale);
        Assert.Same(_pooler.Transform, third.Transform.Parent);
        Assert.Equal([first, second, third, fourth], pool.ActiveList);

        // Empty queue at the maximum: the handed-out objects become the ring and the oldest comes back as it is.
        var fifth = Spawn();
        Assert.Same(first, fifth);
        Assert.Equal(new Vec3(3, 3, 3), fifth.Transform.LocalScale);
        Assert.Equal([first, second, third, fourth], _pooler.Peek("coin"));
        Assert.Equal(4, pool.CountActive);

        // The fifth spawn returned the oldest but left it at the front of the queue, so the sixth
        // gets the same object again. This time it is taken through the queue, which resets its
        // scale and moves it to the back. The active list keeps its order and still names it once.
        var sixth = Spawn();
        Assert.Same(first, sixth);
        Assert.Equal(Vec3.One, sixth.Transform.LocalScale);
        Assert.Equal([second, third, fourth, first], _pooler.Peek("coin"));
        Assert.Equal([first, second, third, fourth], pool.ActiveList);
        Assert.Equal(4, pool.CountAll);
    }

    [Fact]
    public void ARingDoesNotGrowOverALongRunOfSpawnsReleasesAndLevels()
    {
        Load(new ObjectPooler.Pool { Tag = "coin", Prefab = _template, InitialSize = 3, MaxSize = 3 });
        var pool = _pooler.poolDictionary["coin"];
        // 1000 spawns with 500 releases would swell the queue if recycling, releasing or unloading
        // ever added an object that is already in it. Three distinct objects at the end show that
        // none did.
        for (var level = 0; level < 20; level++)
        {
            for (var i = 0; i < 50; i++)
            {
                var coin = Spawn();
                if (i % 2 == 0)
                {
                    _pooler.Release(coin, "coin");
                }
            }

            LevelUnloadSignal.Raise();
        }

        Assert.Equal(3, pool.CountInactive);
        Assert.Empty(pool.ActiveList);
        Assert.Equal(3, _pooler.Peek("coin").Distinct().Count());
    }

    [Fact]
    public void ReleasingQueuesTheObjectOnceAndASecondReleaseIsIgnored()
    {
        // The maximum of 3 leaves room to grow, so this is no ring: the spawned coin leaves the
        // queue and only its release puts it back.
        Load(new ObjectPooler.Pool { Tag = "coin", Prefab = _template, InitialSize = 2, MaxSize = 3 });
        var elsewhere = new SceneObject("elsewhere");
        var coin = _pooler.Spawn("coin", Vec3.Zero, elsewhere.Transform)!;
        var pool = _pooler.poolDictionary["coin"];

        _pooler.Release(coin, "coin");
        Assert.False(coin.ActiveSelf);
        Assert.Same(_pooler.Transform, coin.Transform.Parent);
        Assert.Equal(2, pool.CountInactive);
        Assert.Equal(0, pool.CountActive);

        // The coin is already waiting, so another release must not queue it twice, or two later
        // spawns would get the same object. A tag without a pool is ignored as well.
        _pooler.Release(coin, "coin");
        _pooler.Release(coin, "gem");
        Assert.Equal(2, pool.CountInactive);
        // The queue holds two objects; this form of Single checks that the coin is among them
        // exactly once.
        Assert.Single(_pooler.Peek("coin"), coin);
    }

    [Fact]
    public void ReleasingFromARingLeavesTheObjectCountedAsHandedOut()
    {
        // A pool created at its maximum is a ring from the start. The spawned coin therefore still
        // counts among the two in the queue, and releasing it switches it off without taking it
        // from the active list.
        Load(new ObjectPooler.Pool { Tag = "coin", Prefab = _template, InitialSize = 2, MaxSize = 2 });
        var pool = _pooler.poolDictionary["coin"];
        var coin = Spawn();

        _pooler.Release(coin, "coin");

        Assert.False(coin.ActiveSelf);
        Assert.Equal([coin], pool.ActiveList);
        Assert.Equal(2, pool.CountInactive);
    }

    [Fact]
    public void ALevelUnloadTakesBackWhatTheLevelBorrowedBeforeTheLevelGoes()
    {
        Load(new ObjectPooler.Pool { Tag = "coin", Prefab = _template, InitialSize = 3, MaxSize = 3 });
        var level = new SceneObject("Level");
        // The ring has three objects, so the fourth spawn returns the first again, and coins[0]
        // and coins[3] are the same object at x = 3.
        var coins = Enumerable.Range(0, 4).Select(i => _pooler.Spawn("coin", new Vec3(i, 0, 0), level.Transform)!).ToList();
        var pool = _pooler.poolDictionary["coin"];

        // The signal has to come before Destroy: it moves the coins back under the pooler, so they
        // are no longer children when the level goes. The step lets the destruction take effect.
        LevelUnloadSignal.Raise();
        SceneObject.Destroy(level);
        _host.Step();

        Assert.True(level.IsDestroyed);
        Assert.Empty(pool.ActiveList);
        Assert.All(coins, coin =>
        {
            Assert.False(coin.IsDestroyed);
            Assert.False(coin.ActiveSelf);
            Assert.Same(_pooler.Transform, coin.Transform.Parent);
        });

        // The three of the ring wait in it, each once.
        Assert.Equal(3, pool.CountInactive);
        Assert.Equal(3, pool.CountAll);
        Assert.Equal(new Vec3(3, 0, 0), coins[3].Transform.Position);
    }

    [Fact]
    public void ALevelUnloadQueuesTheBorrowedObjectsInTheOrderTheyWereHandedOut()
    {
        // Four of at most six, so a released object joins the end of the queue as in a pool that
        // can still grow. The names make the order visible.
        Load(new ObjectPooler.Pool { Tag = "coin", Prefab = _template, InitialSize = 4, MaxSize = 6 });
        foreach (var (coin, name) in _pooler.Peek("coin").Zip(["a", "b", "c", "d"]))
        {
            coin.Name = name;
        }

        // After a, b and c are out and a is back, the queue holds d, a. The next two spawns take
        // them in that order.
        var a = Spawn();
        Spawn();
        Spawn();
        _pooler.Release(a, "coin");
        Spawn();
        Spawn();

        // Out longest first: b, c, d, then a, which came back and went out again last.
        LevelUnloadSignal.Raise();

        Assert.Equal(["b", "c", "d", "a"], _pooler.Peek("coin").Select(o => o.Name));
        Assert.Equal(["b", "c", "d", "a"], Enumerable.Range(0, 4).Select(_ => Spawn().Name));
    }

    [Fact]
    public void ObjectsDestroyedWithALevelThatSentNoUnloadAreNeverHandedOut()
    {
        Load(new ObjectPooler.Pool { Tag = "coin", Prefab = _template, InitialSize = 1, MaxSize = 2 });
        var level = new SceneObject("Level");
        var lost = _pooler.Spawn("coin", level.Transform)!;
        // This second coin is made by growth and released at once, which moves it out of the
        // level. It survives and is the one left for the spawn below, while the first coin is
        // destroyed with its parent.
        _pooler.Release(_pooler.Spawn("coin", level.Transform)!, "coin");
        SceneObject.Destroy(level);
        _host.Step();

        var coin = Spawn();

        Assert.NotSame(lost, coin);
        Assert.False(coin.IsDestroyed);
        Assert.Equal(2, _pooler.poolDictionary["coin"].CountAll);
    }

    /// <summary>
    /// All five spawn forms return null for an unknown tag, and so does a pool of size 0. Nothing
    /// is logged either, so a caller learns of it only by checking the result.
    /// </summary>
    [Fact]
    public void UnknownTagsAndEmptyPoolsHandOutNothingQuietly()
    {
        Load(new ObjectPooler.Pool { Tag = "none", Prefab = _template, InitialSize = 0, MaxSize = 0 });
        var parent = new SceneObject("parent").Transform;

        Assert.Null(_pooler.Spawn("coin", Vec3.One));
        Assert.Null(_pooler.Spawn("coin", Vec3.One, Quat.Identity));
        Assert.Null(_pooler.Spawn("coin", parent));
        Assert.Null(_pooler.Spawn("coin", Vec3.One, parent));
        Assert.Null(_pooler.Spawn("coin", Vec3.One, Quat.Identity, parent));
        Assert.Null(_pooler.Spawn("none", Vec3.One));
        Assert.Empty(_pooler.Peek("coin"));
        Assert.Empty(_host.Log.Entries);
    }

    [Fact]
    public void EachSpawnFormPlacesTheObjectAsItSays()
    {
        // Five objects for five spawns, so each form gets an unused one and no placement is left
        // over from an earlier form.
        Load(new ObjectPooler.Pool { Tag = "coin", Prefab = _template, InitialSize = 5, MaxSize = 5 });
        // The pooler stands away from the origin so that a position taken relative to it differs
        // from a world position: (1, 0, 0) would become (101, 0, 0).
        _pooler.Transform.Position = new Vec3(100, 0, 0);
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vec3(0, 10, 0);
        parent.Transform.Rotation = MathUtil.Euler(0, 90, 0);
        var turn = MathUtil.Euler(0, 0, 45);

        var atPoint = _pooler.Spawn("coin", new Vec3(1, 2, 3))!;
        AssertClose(new Vec3(1, 2, 3), atPoint.Transform.Position);

        var turned = _pooler.Spawn("coin", new Vec3(1, 2, 3), turn)!;
        Assert.True(MathF.Abs(Quat.Dot(turn, turned.Transform.Rotation)) > 0.9999f);

        var under = _pooler.Spawn("coin", parent.Transform)!;
        Assert.Same(parent.Transform, under.Transform.Parent);
        AssertClose(parent.Transform.Position, under.Transform.Position);
        AssertClose(parent.Transform.Forward, under.Transform.Forward);

        // A local position is taken relative to the pooler, the parent the object has until it moves.
        var local = _pooler.Spawn("coin", new Vec3(1, 0, 0), parent.Transform, worldPosition: false)!;
        Assert.Same(parent.Transform, local.Transform.Parent);
        AssertClose(new Vec3(101, 0, 0), local.Transform.Position);
        AssertClose(parent.Transform.Forward, local.Transform.Forward);

        var posed = _pooler.Spawn("coin", new Vec3(0, 0, 5), turn, parent.Transform)!;
        AssertClose(new Vec3(0, 0, 5), posed.Transform.Position);
        Assert.True(MathF.Abs(Quat.Dot(turn, posed.Transform.Rotation)) > 0.9999f);
        Assert.Same(parent.Transform, posed.Transform.Parent);
    }

    private static void AssertClose(Vec3 expected, Vec3 actual) =>
        Assert.True(Vec3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The result is taken as not null, so call this only when the "coin" pool exists and has at
    /// least one object to give.
    /// </summary>
    private SceneObject Spawn() => _pooler.Spawn("coin", Vec3.Zero)!;

    /// <summary>
    /// Messages come in the order they were logged, so tests can compare the whole list and notice
    /// an extra warning.
    /// </summary>
    private List<string> Warnings() =>
        _host.Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();

    private void Load(params ObjectPooler.Pool[] pools) => _host.Load(() =>
    {
        // The pools are assigned after AddComponent but still inside the callback. Tests read
        // poolDictionary as soon as Load returns, so the pooler has to build its pools between
        // those two moments.
        _pooler = new SceneObject("ObjectPooler").AddComponent<ObjectPooler>();
        _pooler.pools = [.. pools];
    });
}
