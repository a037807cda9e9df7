/*
 * Checks how running tweens are ended: by Complete, by Kill, by lowering Loops, by the loss of
 * their object and from inside callbacks. Observed attaches callbacks that log a name with
 * "complete" or "kill", so the log shows which ending ran, how often and in what order. A tween
 * ends in one of the two ways only, and later calls on it do nothing. Frames are stepped by a
 * headless host at 60 a second.
 */
using Platform.Hosting;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public sealed class TweenControlTests : IDisposable
{
    private readonly HeadlessHost _host = new() { FailOnError = true };
    private readonly List<string> _calls = [];
    private readonly SceneObject _box;

    public TweenControlTests()
    {
        SceneObject? box = null;
        _host.Load(() => box = new SceneObject("box"));
        _host.Step();
        _box = box!;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Returns the tween itself for further chaining. The entries are logged at the moment the
    /// callback runs, so their order is the order of the endings.
    /// </summary>
    private Tween Observed(Tween tween, string name) => tween
        .OnComplete(() => _calls.Add(name + " complete"))
        .OnKill(() => _calls.Add(name + " kill"));

    [Fact]
    public void CompleteJumpsToTheEndOfTheLastLoopAndRunsOnComplete()
    {
        // Three yoyo loops go out, back and out again, so the end lies on the target, 2, although
        // only 10 frames of the first loop have run.
        var tween = Observed(Tweens.LocalMoveX(_box.Transform, 2f, 1f).SetLoops(3, LoopType.Yoyo), "move");
        _host.Step(10);

        tween.Complete();
        Assert.Equal(2f, _box.Transform.LocalPosition.X);
        Assert.Equal(["move complete"], _calls);
        Assert.False(tween.IsActive);
        Assert.True(tween.IsComplete);
        Assert.Equal(0, Tweens.RunningCount);

        // Once completed, the tween ignores both calls. In particular OnKill does not run after a
        // completion.
        tween.Complete();
        tween.Kill();
        Assert.Equal(["move complete"], _calls);
    }

    /// <summary>
    /// The box is moved after the tween is created, and the start is taken only on completion, as
    /// -1. Two yoyo loops go out and back, so the tween ends on that start and not on 1.
    /// </summary>
    [Fact]
    public void CompleteBeforeTheDelayIsOverStillEndsOnTheTarget()
    {
        var tween = Tweens.LocalMoveY(_box.Transform, 1f, 0.5f).SetDelay(2f).SetLoops(2, LoopType.Yoyo);
        _box.Transform.LocalPosition = new Vec3(0, -1, 0);

        tween.Complete();
        Assert.Equal(-1f, _box.Transform.LocalPosition.Y);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void AnEndlessTweenIgnoresCompleteUntilItsLoopsAreSetToZero()
    {
        var tween = Observed(Tweens.LocalMoveX(_box.Transform, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo), "loop");
        // 40 frames with 30 to a loop: ten frames into the second, backward loop.
        _host.Step(40);

        tween.Complete();
        Assert.True(tween.IsActive);
        // The count covers tweens really completed, so an endless one adds nothing to it.
        Assert.Equal(0, Tweens.Complete(_box));
        Assert.Empty(_calls);

        // In its second (backward) loop: it ends where that loop ends, on the start value.
        tween.Loops = 0;
        tween.Complete();
        Assert.False(tween.IsActive);
        Assert.Equal(0f, _box.Transform.LocalPosition.X);
        Assert.Equal(["loop complete"], _calls);
    }

    /// <summary>
    /// Lowering Loops does not end the tween at once: it runs on to the end of its current loop,
    /// still active after 119 frames and done after 120.
    /// </summary>
    [Fact]
    public void ALoopCountLoweredWhileRunningEndsTheTweenWithItsCurrentLoop()
    {
        var tween = Tweens.LocalMoveX(_box.Transform, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1);
        _host.Step(100);
        tween.Loops = 0;

        // 100 frames is a third of the way into the fourth loop, which ends on frame 120.
        _host.Step(19);
        Assert.True(tween.IsActive);
        _host.Step();
        Assert.False(tween.IsActive);
        Assert.Equal(1f, _box.Transform.LocalPosition.X);
    }

    /// <summary>
    /// Half of the way is done after 30 of 60 frames. The 60 frames stepped after the kill show
    /// that the value no longer changes and that no completion follows later.
    /// </summary>
    [Fact]
    public void KillStopsWhereItIsAndRunsOnlyOnKill()
    {
        var tween = Observed(Tweens.LocalMoveX(_box.Transform, 1f, 1f).SetEase(Ease.Linear), "move");
        _host.Step(30);

        tween.Kill();
        Assert.Equal(0.5f, _box.Transform.LocalPosition.X, 4);
        Assert.Equal(["move kill"], _calls);
        Assert.False(tween.IsActive);
        Assert.False(tween.IsComplete);

        _host.Step(60);
        Assert.Equal(0.5f, _box.Transform.LocalPosition.X, 4);
        Assert.Equal(["move kill"], _calls);
    }

    [Fact]
    public void BySceneObjectCompleteAndKillReachTheTweensOfItsTransform()
    {
        var other = new SceneObject("other");
        Observed(Tweens.LocalMoveX(_box.Transform, 1f, 1f), "transform");
        var value = 0f;
        Observed(Tweens.Float(() => value, v => value = v, 1f, 1f).SetTarget(_box), "object");
        Observed(Tweens.LocalMoveX(other.Transform, 1f, 1f), "other");

        // Passing the scene object reaches both the tween aimed at its transform and the one whose
        // target is the object itself. The tween on the other object stays running.
        Assert.Equal(2, Tweens.Complete(_box));
        Assert.Equal(["transform complete", "object complete"], _calls);
        Assert.Equal(1f, value);
        Assert.Equal(1f, _box.Transform.LocalPosition.X);

        _calls.Clear();
        Observed(Tweens.LocalScale(_box.Transform, Vec3.Zero, 1f), "scale");
        // Only the new scale tween is counted, since the two completed before are gone.
        Assert.Equal(1, Tweens.Kill(_box));
        Assert.Equal(["scale kill"], _calls);
        Assert.Equal(1, Tweens.RunningCount);

        _calls.Clear();
        // With complete set, the tween goes to its end value and logs a completion, not a kill.
        Assert.Equal(1, Tweens.Kill(other.Transform, complete: true));
        Assert.Equal(["other complete"], _calls);
        Assert.Equal(1f, other.Transform.LocalPosition.X);
    }

    /// <summary>
    /// Unlike the callbacks inside a sequence, a tween's own OnComplete is not held back by
    /// withCallbacks: false.
    /// </summary>
    [Fact]
    public void CompleteWithoutCallbacksStillRunsTheTweensOwnOnComplete()
    {
        Observed(Tweens.Move(_box.Transform, Vec3.One, 0.5f), "land");
        Tweens.Complete(_box, withCallbacks: false);
        Assert.Equal(["land complete"], _calls);
    }

    /// <summary>
    /// The tween writes a plain local, so only SetLink ties it to the owner. Destroy just marks the
    /// object: the tween is still active until the next frame, and the unlinked one runs on.
    /// </summary>
    [Fact]
    public void ALinkedTweenIsKilledWhenItsObjectIsDestroyed()
    {
        var owner = new SceneObject("owner");
        var value = 0f;
        var linked = Observed(Tweens.Float(() => value, v => value = v, 1f, 1f).SetLink(owner), "linked");
        var free = Tweens.Float(() => value, v => { }, 1f, 1f);

        SceneObject.Destroy(owner);
        Assert.True(linked.IsActive);
        _host.Step();
        Assert.False(linked.IsActive);
        Assert.Equal(["linked kill"], _calls);
        Assert.True(free.IsActive);
    }

    /// <summary>
    /// No link is set here. The tween ends because its target transform belongs to a child that
    /// goes with its destroyed parent.
    /// </summary>
    [Fact]
    public void TweensOnADestroyedObjectsTransformAreKilled()
    {
        var child = new SceneObject("child", _box.Transform);
        var tween = Observed(Tweens.LocalMoveX(child.Transform, 1f, 1f), "child");
        SceneObject.Destroy(_box);
        _host.Step();
        Assert.False(tween.IsActive);
        Assert.Equal(["child kill"], _calls);
    }

    [Fact]
    public void CallbacksMayCompleteOrKillOtherTweensDuringTheirFrame()
    {
        var value = 0f;
        var victim = Observed(Tweens.Float(() => value, v => value = v, 1f, 2f), "victim");
        var finished = Observed(Tweens.LocalScale(_box.Transform, Vec3.Zero, 2f), "finished");
        // 0.1 s is due in frame 6, long before the two-second tweens would end, so both endings
        // come from this callback while the runner is in the middle of a frame.
        Tweens.DelayedCall(0.1f, () =>
        {
            victim.Kill();
            finished.Complete();
        });

        _host.Step(6);
        // Read after the frame of the kill, so the test does not fix whether the victim still
        // moved in that frame, only that it stays put afterwards.
        var frozen = value;
        Assert.Equal(["victim kill", "finished complete"], _calls);
        Assert.Equal(0, Tweens.RunningCount);
        _host.Step(5);
        Assert.Equal(frozen, value);
    }

    [Fact]
    public void ATweenCompletingItselfFromItsUpdateCompletesOnce()
    {
        // Declared before it is assigned because the update callback captures it; the callback
        // first runs in a later step, when the variable is set.
        Tween? tween = null;
        tween = Observed(Tweens.LocalMoveX(_box.Transform, 1f, 1f), "self").OnUpdate(() => tween!.Complete());
        // The first frame completes the tween from its own update. The second would show a
        // repeated completion.
        _host.Step(2);
        Assert.Equal(["self complete"], _calls);
        Assert.Equal(1f, _box.Transform.LocalPosition.X);
    }
}
