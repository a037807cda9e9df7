/*
 * Checks how a Sequence lays out its children in time, loops them, completes and gives them up
 * when killed. Tests build a sequence on one box, step the host at 60 frames a second and compare
 * positions and logged callbacks at chosen frames. The sequence alone drives its children: they
 * are not counted as running tweens and cannot be completed or killed by themselves.
 */
using Platform.Hosting;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public sealed class SequenceTests : IDisposable
{
    private readonly HeadlessHost _host = new() { FailOnError = true };
    private readonly List<string> _calls = [];
    private readonly Transform _box;

    /// <summary>
    /// The object is created inside Load and handed out through a captured local. One frame is
    /// stepped before any tween exists, so frame counts in the tests start from the tween's
    /// creation.
    /// </summary>
    public SequenceTests()
    {
        SceneObject? box = null;
        _host.Load(() => box = new SceneObject("box"));
        _host.Step();
        _box = box!.Transform;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AppendPlacesAfterWhatIsThereAndJoinWithTheLastAppended()
    {
        var joined = 0f;
        var sequence = Tweens.Sequence()
            .Append(Tweens.LocalMoveX(_box, 1f, 0.5f).SetEase(Ease.Linear))
            .Join(Tweens.Float(() => joined, v => joined = v, 1f, 0.25f).SetEase(Ease.Linear))
            .Append(Tweens.LocalMoveY(_box, 1f, 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.25f)
            .AppendCallback(() => _calls.Add("callback"))
            .OnComplete(() => _calls.Add("complete"));
        // 0.5 + 0.5 + 0.25 s; the joined tween runs alongside the first move and ends earlier, so
        // it adds nothing.
        Assert.Equal(1.25f, sequence.Duration);
        Assert.Equal(1, Tweens.RunningCount);

        // 15 frames are 0.25 s: half of the first move and the whole of the joined tween.
        _host.Step(15);
        Assert.Equal(new Vec3(0.5f, 0, 0), _box.LocalPosition);
        Assert.Equal(1f, joined);

        // The second move takes its start when it begins, on frame 30.
        _host.Step(14);
        // Set after 29 frames. In frame 30 the first move overwrites X with its end value, while
        // the second move takes Y = 0.5 as its start, so 15 frames later Y is half-way from 0.5 to
        // 1.
        _box.LocalPosition = new Vec3(0.9f, 0.5f, 0);
        _host.Step();
        Assert.Equal(new Vec3(1, 0.5f, 0), _box.LocalPosition);
        _host.Step(15);
        Assert.Equal(0.75f, _box.LocalPosition.Y, 4);

        // Reaches frame 74, one short of 1.25 s, so neither callback may have run yet. The next
        // frame runs the appended callback before the sequence's own OnComplete.
        _host.Step(29);
        Assert.Equal(new Vec3(1, 1, 0), _box.LocalPosition);
        Assert.Empty(_calls);
        _host.Step();
        Assert.Equal(["callback", "complete"], _calls);
        Assert.False(sequence.IsActive);
        Assert.Equal(0, Tweens.RunningCount);
    }

    [Fact]
    public void RestartLoopsRewindTheChildrenToTheirFirstStart()
    {
        var sequence = Tweens.Sequence()
            .Append(Tweens.LocalMoveX(_box, 1f, 0.5f).SetEase(Ease.Linear))
            .Append(Tweens.LocalMoveX(_box, 2f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2);

        // 75 frames are 1.25 s, a quarter second into the second pass. X is 0.5 only if the first
        // move starts again from 0 and not from the 2 where the first pass ended.
        _host.Step(75);
        Assert.Equal(0.5f, _box.LocalPosition.X, 4);

        _host.Step(45);
        Assert.False(sequence.IsActive);
        Assert.Equal(2f, _box.LocalPosition.X);
    }

    /// <summary>
    /// A pass takes 60 frames. After 90 the second, backward pass is running and ends on the start
    /// values; after 150 the third, forward pass is running and ends on the targets.
    /// </summary>
    [Theory]
    [InlineData(90, 0f, 1f)]
    [InlineData(150, 4f, 0f)]
    public void AnEndlessYoyoLoopSetToZeroLoopsCompletesAtTheEndOfItsCurrentPass(int frames, float x, float alpha)
    {
        var fade = 1f;
        var sequence = Tweens.Sequence()
            .Append(Tweens.Move(_box, new Vec3(4, 0, 0), 1f))
            .Join(Tweens.Float(() => fade, v => fade = v, 0f, 1f))
            .SetLoops(-1, LoopType.Yoyo)
            .OnComplete(() => _calls.Add("complete"));
        _host.Step(frames);

        sequence.Complete();
        Assert.True(sequence.IsActive);

        // An endless sequence ignores Complete, as just checked. With Loops at 0 the current pass
        // becomes the last one, and the Kill after it finds nothing left to stop.
        sequence.Loops = 0;
        sequence.Complete();
        sequence.Kill();
        Assert.Equal(x, _box.Position.X);
        Assert.Equal(alpha, fade);
        Assert.Equal(["complete"], _calls);
    }

    [Fact]
    public void AChildThatLoopsForeverMakesTheSequencePulseForever()
    {
        var colour = Rgba.black;
        var sequence = Tweens.Sequence()
            .Append(Tweens.Color(() => colour, v => colour = v, Rgba.white, 1f).SetLoops(-1, LoopType.Yoyo));
        Assert.True(sequence.IsInfinite);

        // Ten whole one-second passes end back on black. Half a second later the default ease
        // gives 0.75, and 60 frames on, half-way through the backward pass, the mirrored curve
        // gives 0.75 again.
        _host.Step(600);
        Assert.True(sequence.IsActive);
        Assert.Equal(0f, colour.r, 4);
        _host.Step(30);
        Assert.Equal(0.75f, colour.r, 4);
        _host.Step(60);
        Assert.Equal(0.75f, colour.r, 4);

        sequence.Complete();
        Assert.True(sequence.IsActive);
        sequence.Kill();
        var last = colour;
        _host.Step(10);
        Assert.Equal(last, colour);
        Assert.Equal(0, Tweens.RunningCount);
    }

    /// <summary>
    /// The child's OnComplete and the last appended callback are skipped, but the child still
    /// reaches its end value and the sequence's own OnComplete runs.
    /// </summary>
    [Fact]
    public void CompleteWithoutCallbacksSkipsTheCallbacksInsideButNotItsOwn()
    {
        var sequence = Tweens.Sequence()
            .AppendCallback(() => _calls.Add("first"))
            .Append(Tweens.LocalMoveX(_box, 1f, 1f).OnComplete(() => _calls.Add("child")))
            .AppendCallback(() => _calls.Add("last"))
            .OnComplete(() => _calls.Add("complete"));
        _host.Step();
        Assert.Equal(["first"], _calls);

        sequence.Complete(withCallbacks: false);
        Assert.Equal(["first", "complete"], _calls);
        Assert.Equal(1f, _box.LocalPosition.X);
    }

    [Fact]
    public void ChildrenAreDrivenByTheSequenceOnly()
    {
        var child = Tweens.LocalMoveX(_box, 1f, 1f);
        var sequence = Tweens.Sequence().AppendInterval(0.5f).Append(child);
        Assert.Same(sequence, child.Sequence);

        // Both calls return 0 because the child is not found by its target. Killing it directly
        // has no effect either; only killing the sequence ends it.
        Assert.Equal(0, Tweens.Complete(_box));
        Assert.Equal(0, Tweens.Kill(_box));
        child.Kill();
        Assert.True(child.IsActive);

        // The interval lasts 30 frames, so after 29 the child has not moved the box yet.
        _host.Step(29);
        Assert.Equal(0f, _box.LocalPosition.X);
        sequence.Kill();
        Assert.False(child.IsActive);
    }
}
