/*
 * Checks when tweens start, advance and end by stepping a headless host frame by frame and reading
 * the tweened values between steps. The expected numbers rest on frames of 1/60 s, so half a
 * second is thirty frames. The constructor loads one box and runs a frame, so a test begins with
 * that scene in place. Tests then start tweens through the static Tweens class, and time moves on
 * when they call Step.
 */
using Platform.Hosting;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public sealed class TweenTimingTests : IDisposable
{
    private readonly HeadlessHost _host = new() { FailOnError = true };
    private readonly Transform _box;

    public TweenTimingTests()
    {
        // The local is filled inside the callback, where the compiler cannot follow it, hence the
        // null-forgiving read after the step.
        SceneObject? box = null;
        _host.Load(() => box = new SceneObject("box"));
        _host.Step();
        _box = box!.Transform;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AHalfSecondMoveEndsOnTheThirtiethFrameAfterItsStart()
    {
        var completed = 0;
        var tween = Tweens.Move(_box, new Vec3(3, 0, 0), 0.5f).OnComplete(() => completed++);
        Assert.Equal(1, Tweens.RunningCount);

        // 29 of the 30 frames leave the move just short of its end, so an early finish by one
        // frame fails here.
        _host.Step(29);
        Assert.True(tween.IsActive);
        Assert.NotEqual(3f, _box.Position.X);

        _host.Step();
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
        Assert.True(tween.IsComplete);
        Assert.Equal(new Vec3(3, 0, 0), _box.Position);
        Assert.Equal(0, Tweens.RunningCount);
    }

    /// <summary>
    /// The component starts its tween from Update, so the first Step both creates it and must leave
    /// X at 0; the second gives it its first advance.
    /// </summary>
    [Fact]
    public void ATweenIsNotAdvancedInTheFrameItStartsIn()
    {
        var behaviour = _box.SceneObject.AddComponent<MoveOnFirstUpdate>();
        _host.Step();
        Assert.NotNull(behaviour.Tween);
        Assert.Equal(0f, _box.Position.X);

        _host.Step();
        Assert.True(_box.Position.X > 0f);
    }

    [Fact]
    public void TheDefaultEaseIsOutQuad()
    {
        var tween = Tweens.LocalMoveX(_box, 1f, 1f);
        Assert.Equal(Ease.OutQuad, tween.Ease);

        // Halfway through, out-quad gives 1 - (1 - 0.5)² = 0.75, where linear would give 0.5.
        _host.Step(30);
        Assert.Equal(0.75f, _box.LocalPosition.X, 4);
    }

    [Fact]
    public void ADelayedTweenTakesItsStartValueWhenTheDelayIsOver()
    {
        Tweens.LocalMoveY(_box, 2f, 0.5f).SetEase(Ease.Linear).SetDelay(0.25f);
        // The delay is 15 frames. Y changes to 1 after 6 of them, so a start value read at
        // creation would be 0 instead of 1.
        _host.Step(6);
        _box.LocalPosition = new Vec3(0, 1, 0);

        _host.Step(9);
        Assert.Equal(1f, _box.LocalPosition.Y);

        // Half of the 30-frame move from 1 to 2 gives 1.5; from a start of 0 it would be 1.
        _host.Step(15);
        Assert.Equal(1.5f, _box.LocalPosition.Y, 4);

        _host.Step(15);
        Assert.Equal(2f, _box.LocalPosition.Y);
    }

    [Fact]
    public void ATwoLoopYoyoGoesThereAndBackEndingOnItsStart()
    {
        _box.LocalPosition = new Vec3(0, 1, 0);
        var tween = Tweens.MoveY(_box, 2f, 0.25f).SetLoops(2, LoopType.Yoyo);

        // The duration is per loop: 15 frames out to 2, then 15 back to 1.
        _host.Step(15);
        Assert.Equal(2f, _box.Position.Y, 4);
        Assert.True(tween.IsActive);

        _host.Step(15);
        Assert.False(tween.IsActive);
        Assert.Equal(1f, _box.Position.Y);
    }

    [Fact]
    public void RestartLoopsBeginAgainFromTheStartValue()
    {
        var tween = Tweens.LocalMoveZ(_box, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(3);
        // 45 frames are one whole loop of 30 and half of the second, so Z is back at 0.5 on its
        // way up.
        _host.Step(45);
        Assert.Equal(0.5f, _box.LocalPosition.Z, 4);

        _host.Step(45);
        Assert.False(tween.IsActive);
        Assert.Equal(1f, _box.LocalPosition.Z);
    }

    [Fact]
    public void ScaledTimeFollowsTheTimeScaleUnlessTheTweenIgnoresIt()
    {
        var scaled = 0f;
        var real = 0f;
        Tweens.Float(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        Tweens.Float(() => real, v => real = v, 1f, 1f).SetEase(Ease.Linear).SetIgnoreTimeScale();
        _host.World.Clock.TimeScale = 0.5f;

        // Half a second of real time is a quarter second at scale 0.5, and both tweens are linear
        // over one second.
        _host.Step(30);
        Assert.Equal(0.25f, scaled, 4);
        Assert.Equal(0.5f, real, 4);
    }

    [Fact]
    public void DelayedCallsRunOnRealTimeByDefault()
    {
        var calls = new List<string>();
        Tweens.DelayedCall(0.5f, () => calls.Add("real"));
        Tweens.DelayedCall(0.5f, () => calls.Add("scaled"), ignoreTimeScale: false);
        _host.World.Clock.TimeScale = 0f;

        _host.Step(30);
        Assert.Equal(["real"], calls);
    }

    [Fact]
    public void ATweenStartedInACompletionCallbackRunsFromTheNextFrame()
    {
        var second = 0f;
        Tweens.DelayedCall(0.1f, () => Tweens.Float(() => second, v => second = v, 1f, 0.1f).SetEase(Ease.Linear));
        // The 0.1 s call fires on the sixth frame. The one tween still running is then the new
        // one, not yet advanced; three more frames cover half of its 0.1 s.
        _host.Step(6);
        Assert.Equal(0f, second);
        Assert.Equal(1, Tweens.RunningCount);

        _host.Step(3);
        Assert.Equal(0.5f, second, 4);
    }

    private sealed class MoveOnFirstUpdate : Behaviour
    {
        public Tween? Tween;

        /// <summary>
        /// The null check keeps later updates from starting a second tween.
        /// </summary>
        protected override void Update() => Tween ??= Tweens.LocalMoveX(Transform, 1f, 0.5f);
    }
}
