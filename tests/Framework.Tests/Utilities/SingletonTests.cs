/*
 * Pins down how three singleton bases choose, replace and keep their instance. Singleton searches
 * when Instance is read, SingletonInit gives the place to the first copy to awake, and
 * SingletonPersistent also carries its instance across scene loads. Tests build scenes inside a
 * host Load, then call Step so that pending destruction takes effect before they look at what is
 * left.
 */
using Platform.Hosting;
using Platform.Scene;
using Zelmor.Utilities;

namespace Framework.Tests.Utilities;

public sealed class SingletonTests : IDisposable
{
    private readonly HeadlessHost _host = new() { FailOnError = true };

    public void Dispose() => _host.Dispose();

    // The registered instances are process-wide statics, so each test uses its own types.
    private sealed class Lazy : Singleton<Lazy>
    {
    }

    private sealed class LazyAfterDestroy : Singleton<LazyAfterDestroy>
    {
    }

    private sealed class Empty : SingletonInit<Empty>
    {
    }

    private sealed class Twice : SingletonInit<Twice>
    {
        /// <summary>
        /// Shows whether the code after base.Awake ran, even in a copy that lost.
        /// </summary>
        public readonly List<string> Steps = [];

        protected override void Awake()
        {
            base.Awake();
            Steps.Add("own awake");
        }
    }

    private sealed class AcrossLoads : SingletonInit<AcrossLoads>
    {
    }

    private sealed class Kept : SingletonPersistent<Kept>
    {
    }

    [Fact]
    public void AnEmptySceneHasNoInstanceAndTheLazyOneKeepsSearching()
    {
        _host.Load(() => { });
        // This null must not be remembered as the answer, or the component added below would not
        // be found.
        Assert.Null(Lazy.Instance);
        Assert.Null(Empty.Instance);

        var late = new SceneObject("late").AddComponent<Lazy>();

        Assert.Same(late, Lazy.Instance);
    }

    [Fact]
    public void ADestroyedCachedInstanceIsReplacedByAnotherLiveOneOrNone()
    {
        LazyAfterDestroy? first = null, second = null;
        _host.Load(() =>
        {
            first = new SceneObject("first").AddComponent<LazyAfterDestroy>();
            second = new SceneObject("second").AddComponent<LazyAfterDestroy>();
        });
        // This read also makes first the cached instance, which the rest of the test relies on.
        Assert.Same(first, LazyAfterDestroy.Instance);

        SceneObject.Destroy(first!.SceneObject);
        // Destroy takes effect only in the next Step, so the cached instance is still returned
        // here. After the Step the search finds second.
        Assert.Same(first, LazyAfterDestroy.Instance);
        _host.Step();
        Assert.Same(second, LazyAfterDestroy.Instance);

        SceneObject.Destroy(second!.SceneObject);
        _host.Step();
        Assert.Null(LazyAfterDestroy.Instance);
    }

    [Fact]
    public void OfTwoCopiesTheFirstToAwakeStaysAndTheOtherObjectGoesByTheNextFrame()
    {
        Twice? first = null, second = null;
        _host.Load(() =>
        {
            first = new SceneObject("first").AddComponent<Twice>();
            second = new SceneObject("second").AddComponent<Twice>();
        });

        Assert.Same(first, Twice.Instance);
        // Losing does not cut Awake short: the duplicate's own code still runs, because its object
        // is removed only in the following frame.
        Assert.Equal(["own awake"], second!.Steps);
        _host.Step();

        Assert.True(first.Exists());
        Assert.False(second.SceneObject.Exists());
        Assert.Equal(["first"], _host.World.Roots.Select(r => r.Name));
    }

    [Fact]
    public void ASceneLoadBringsANewInitInstanceButKeepsThePersistentOne()
    {
        AcrossLoads? oldInit = null, newInit = null;
        Kept? oldKept = null, newKept = null;
        _host.Load(() =>
        {
            oldInit = new SceneObject("init").AddComponent<AcrossLoads>();
            oldKept = new SceneObject("kept").AddComponent<Kept>();
        });
        _host.Step();

        _host.Load(() =>
        {
            newInit = new SceneObject("init 2").AddComponent<AcrossLoads>();
            newKept = new SceneObject("kept 2").AddComponent<Kept>();
        });
        _host.Step();

        // The load removes the old init object, so its successor registers normally. The
        // persistent one survives, which makes its newcomer the duplicate.
        Assert.False(oldInit!.Exists());
        Assert.Same(newInit, AcrossLoads.Instance);
        Assert.True(newInit!.Exists());
        Assert.Same(oldKept, Kept.Instance);
        Assert.True(oldKept!.SceneObject.KeepAcrossLoads);
        Assert.False(newKept!.SceneObject.Exists());
        // The losing copy must not have been marked to survive loads before it was destroyed.
        Assert.False(newKept.SceneObject.KeepAcrossLoads);
    }
}
