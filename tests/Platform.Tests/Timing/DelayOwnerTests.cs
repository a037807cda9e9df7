/*
 * Checks what happens to an awaited Delay when the behaviour or scene object it is bound to goes
 * away before it is due. The constructor builds an owner under a level object, Wait awaits a delay
 * and logs how it ended, and the tests step the headless host frame by frame in between. A delay
 * that goes on logs its frame and then "finally"; a cancelled one logs only "finally" and leaves
 * its task cancelled. World.PendingDelays shows whether anything was left behind.
 */
using Platform.Hosting;

namespace Platform.Tests.Timing;

public sealed class DelayOwnerTests : IDisposable
{
    // 330 ms at 60 frames a second is due in the 20th frame.
    private const int Milliseconds = 330;
    /// <summary>
    /// 0.33 s × 60 = 19.8 frames, so frame 19 is too early and frame 20 is the first at or past the
    /// due time.
    /// </summary>
    private const int DueFrame = 20;

    private readonly HeadlessHost _host = new() { FailOnError = true };
    private readonly List<string> _log = [];
    private SceneObject _level = null!;
    private Owner _owner = null!;

    /// <summary>
    /// The owner is a child of the level, so destroying or deactivating the level reaches it
    /// through its parent. No frame is stepped here, so tests start at frame 0.
    /// </summary>
    public DelayOwnerTests() =>
        _host.Load(() =>
        {
            _level = new SceneObject("level");
            _owner = new SceneObject("owner", _level.Transform).AddComponent<Owner>();
        });

    /// <summary>
    /// The two bindings differ when only the behaviour is destroyed: a delay bound to it is
    /// cancelled, while one bound to its object goes on.
    /// </summary>
    public enum Bound
    {
        ToTheBehaviour,
        ToItsObject,
    }

    /// <summary>
    /// Disabling or deactivating is not the end of an owner, so the delay still goes on in those
    /// cases.
    /// </summary>
    public enum Gone
    {
        ObjectDestroyed,
        ObjectDestroyedAtOnce,
        BehaviourDestroyed,
        LevelDestroyed,
        LevelMarkedForDestructionInTheDueFrame,
        Nothing,
        BehaviourDisabled,
        ObjectDeactivated,
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(Bound.ToTheBehaviour, Gone.ObjectDestroyed, false)]
    [InlineData(Bound.ToTheBehaviour, Gone.ObjectDestroyedAtOnce, false)]
    [InlineData(Bound.ToTheBehaviour, Gone.BehaviourDestroyed, false)]
    [InlineData(Bound.ToTheBehaviour, Gone.LevelDestroyed, false)]
    [InlineData(Bound.ToTheBehaviour, Gone.LevelMarkedForDestructionInTheDueFrame, false)]
    [InlineData(Bound.ToItsObject, Gone.ObjectDestroyed, false)]
    [InlineData(Bound.ToItsObject, Gone.LevelDestroyed, false)]
    [InlineData(Bound.ToItsObject, Gone.LevelMarkedForDestructionInTheDueFrame, false)]
    [InlineData(Bound.ToTheBehaviour, Gone.Nothing, true)]
    [InlineData(Bound.ToTheBehaviour, Gone.BehaviourDisabled, true)]
    [InlineData(Bound.ToTheBehaviour, Gone.ObjectDeactivated, true)]
    [InlineData(Bound.ToItsObject, Gone.BehaviourDestroyed, true)]
    public void ABoundDelayNeverGoesOnOnceItsOwnerOrItsLevelIsGone(Bound bound, Gone gone, bool resumes)
    {
        // An async method runs synchronously up to its first unfinished await, so the delay is
        // already counting from frame 0 before the first step.
        var task = bound == Bound.ToTheBehaviour ? Wait(Delay.Milliseconds(Milliseconds, _owner)) : Wait(Delay.Milliseconds(Milliseconds, _owner.SceneObject));
        _host.Step(5);
        switch (gone)
        {
            case Gone.ObjectDestroyed:
                SceneObject.Destroy(_owner.SceneObject);
                break;
            case Gone.ObjectDestroyedAtOnce:
                SceneObject.DestroyImmediate(_owner.SceneObject);
                break;
            case Gone.BehaviourDestroyed:
                Component.Destroy(_owner);
                break;
            case Gone.LevelDestroyed:
                SceneObject.Destroy(_level);
                break;
            case Gone.LevelMarkedForDestructionInTheDueFrame:
                // Still alive while the delay falls due: the level goes only at the end of that frame.
                _host.Step(DueFrame - 1 - 5);
                // 5 + 14 = 19 frames have run, so the destruction is still pending when the delay
                // falls due in frame 20. The delay must be cancelled although the owner still
                // exists at this point.
                SceneObject.Destroy(_level);
                Assert.True(_owner.Exists());
                break;
            case Gone.BehaviourDisabled:
                _owner.Enabled = false;
                break;
            case Gone.ObjectDeactivated:
                _level.SetActive(false);
                break;
        }

        // Brings each case to frame 30 whatever it has stepped so far: 25 more frames after 5, or
        // 11 more after 19. The ten frames past the due one would reveal a late resumption.
        _host.Step(DueFrame + 10 - (int)Time.FrameCount);
        if (resumes)
        {
            Assert.Equal(["resumed in frame 20", "finally"], _log);
            Assert.True(task.IsCompletedSuccessfully);
        }
        else
        {
            // The await threw an OperationCanceledException, which skips the resume entry, runs
            // the finally block and marks the async task as cancelled.
            Assert.Equal(["finally"], _log);
            Assert.True(task.IsCanceled);
        }

        Assert.Equal(0, _host.World.PendingDelays);
    }

    [Fact]
    public void ADelayOfZeroOrLessGoesOnAtOnceWithinTheSameCallAndABoundOneOnlyWhileItsOwnerLives()
    {
        // No frame is stepped between the call and the check, so the delay must have finished
        // inside the call itself.
        Assert.True(Wait(Delay.Milliseconds(0)).IsCompletedSuccessfully);
        Assert.True(Wait(Delay.Seconds(-1f, _owner)).IsCompletedSuccessfully);
        Assert.True(Wait(Delay.Milliseconds(0, _owner.SceneObject)).IsCompletedSuccessfully);
        Assert.Equal(["resumed in frame 0", "finally", "resumed in frame 0", "finally", "resumed in frame 0", "finally"], _log);
        Assert.Equal(0, _host.World.PendingDelays);

        _log.Clear();
        // Destroy only marks the level here, since no step follows, yet that is enough to cancel
        // even a delay of zero.
        SceneObject.Destroy(_level);
        Assert.True(Wait(Delay.Seconds(0f, _owner)).IsCanceled);
        Assert.Equal(["finally"], _log);
    }

    /// <summary>
    /// Cancellation has to travel through a second async method: Outer's own line after the await
    /// must not run. ThrowsAnyAsync also accepts types derived from OperationCanceledException.
    /// </summary>
    [Fact]
    public async Task AnAwaitingCallerEndsCancelledTooInsteadOfWaitingForever()
    {
        var outer = Outer();
        SceneObject.Destroy(_level);
        _host.Step(DueFrame);
        Assert.True(outer.IsCanceled);
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => outer);
        Assert.Equal(["finally"], _log);

        async Task Outer()
        {
            await Wait(Delay.Milliseconds(Milliseconds, _owner));
            _log.Add("after the inner wait");
        }
    }

    /// <summary>
    /// The log tells the two endings apart, because the finally block runs in both but the resume
    /// entry only when the await returns normally.
    /// </summary>
    private async Task Wait(Delay delay)
    {
        try
        {
            await delay;
            _log.Add($"resumed in frame {Time.FrameCount}");
        }
        finally
        {
            _log.Add("finally");
        }
    }

    private sealed class Owner : Behaviour
    {
    }
}
