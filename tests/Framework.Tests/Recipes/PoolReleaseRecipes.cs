/*
 * Follows one coin from the pool into a level and back, then spawns again to see when it is
 * reused. The constructor builds the pooler and the level inside the host's load and steps once,
 * after which the test reaches the pooler through its static Instance.
 */
using Platform.Hosting;
using Platform.Scene;
using Zelmor.Utilities;

namespace Framework.Tests.Recipes;

/// <summary>The guide's pool release: a coin handed back as soon as it is picked up, before any level unload.</summary>
public sealed class PoolReleaseRecipes : IDisposable
{
    private readonly HeadlessHost _host = new() { FailOnError = true };
    private SceneObject _level = null!;

    public PoolReleaseRecipes()
    {
        _host.Load(() =>
        {
            var pooler = new SceneObject("ObjectPooler").AddComponent<ObjectPooler>();
            pooler.pools.Add(new ObjectPooler.Pool { Tag = "coin", Prefab = SceneObject.CreateTemplate("Coin"), InitialSize = 2, MaxSize = 4 });
            _level = new SceneObject("Level");
        });
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void APickedUpCoinGoesBackToThePoolAndIsTheNextOneOut()
    {
        // Spawn can return null, and the level becomes the coin's parent, which Release must undo.
        var coin = ObjectPooler.Instance!.Spawn("coin", new Vec3(1f, 0f, 2f), _level.Transform);

        ObjectPooler.Instance.Release(coin!, "coin");

        Assert.False(coin!.ActiveSelf);
        Assert.Same(ObjectPooler.Instance.Transform, coin.Transform.Parent);
        Assert.Contains(coin, ObjectPooler.Instance.Peek("coin"));
        Assert.Equal(0, ObjectPooler.Instance.poolDictionary["coin"].CountActive);

        // With two coins in the pool, the released one waits behind the one that was never used,
        // so it comes out on the second spawn.
        var other = ObjectPooler.Instance.Spawn("coin", Vec3.Zero, _level.Transform);
        var again = ObjectPooler.Instance.Spawn("coin", Vec3.Zero, _level.Transform);
        Assert.NotSame(coin, other);
        Assert.Same(coin, again);
    }
}
