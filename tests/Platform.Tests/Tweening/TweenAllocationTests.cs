/*
 * Measures that advancing a mix of running tweens allocates no managed memory. It starts ten sets
 * of tweens, advances clock and runner by hand through a short warm-up, then compares the thread's
 * allocated bytes before and after 300 further frames.
 */
using Platform.Hosting;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public sealed class TweenAllocationTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AdvancingRunningTweensAllocatesNothing()
    {
        _host.Load(() => { });
        var value = 0f;
        var number = 0;
        var colour = Rgba.black;
        for (var i = 0; i < 10; i++)
        {
            var t = new SceneObject("box " + i).Transform;
            Tweens.Move(t, Vec3.One, 0.5f).SetLoops(-1, LoopType.Yoyo);
            Tweens.LocalMoveX(t, 2f, 0.3f).SetLoops(-1);
            Tweens.Jump(t, Vec3.UnitX, 1f, 2, 0.7f).SetLoops(-1, LoopType.Yoyo);
            Tweens.Rotate(t, new Vec3(0, 360, 0), 0.4f, RotateMode.FastBeyond360).SetLoops(-1);
            Tweens.Rotate(t, new Vec3(0, 90, 0), 0.4f).SetLoops(-1, LoopType.Yoyo);
            Tweens.PunchScale(t, new Vec3(0.3f), 0.5f).SetLoops(-1);
            Tweens.Color(() => colour, v => colour = v, Rgba.white, 0.6f).SetLoops(-1, LoopType.Yoyo);
            Tweens.Int(() => number, v => number = v, 10, 0.6f).SetLoops(-1);
            Tweens.Sequence()
                .Append(Tweens.LocalMoveY(t, 1f, 0.2f))
                .Join(Tweens.Float(() => value, v => value = v, 1f, 0.2f))
                .AppendCallback(() => value = 0f)
                .SetLoops(-1, i % 2 == 0 ? LoopType.Restart : LoopType.Yoyo);

            // These end while measured, so dropping finished tweens is measured too.
            Tweens.DelayedCall(0.5f + (i * 0.1f), () => number = 0);
        }

        // Ten sets of ten: nine endless tweens, a sequence counting as one, plus one delayed call.
        Assert.Equal(100, Tweens.RunningCount);
        var clock = _host.World.Clock;
        var runner = _host.World.Tweens;
        // The first frames may do one-time work that allocates. Ten frames are about 0.17 s, less
        // than the shortest delayed call of 0.5 s, so none of those ends before measuring begins.
        for (var i = 0; i < 10; i++)
        {
            // The clock moves first, so that the runner sees the new time. Driving these two
            // directly keeps the rest of a host frame out of the measurement.
            clock.Advance(1f / 60f);
            runner.Advance();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        // 300 frames are 5 s, enough for the delayed calls, due between 0.5 and 1.4 s, to finish
        // within the measurement.
        for (var i = 0; i < 300; i++)
        {
            clock.Advance(1f / 60f);
            runner.Advance();
        }

        // The difference is taken before the assertions, so whatever they allocate is not counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Only the ten delayed calls have ended; the 90 endless tweens still run.
        Assert.Equal(90, Tweens.RunningCount);
    }
}
