/*
 * Plays three tween extensions on a headless host and reads the animated value partway and after
 * the end. The constructor creates one holder object, to which a test adds the component it needs.
 * Time passes only through Advance, and the final waits run a little longer than the tween so that
 * frame rounding cannot leave it unfinished.
 */
using Platform.Cameras;
using Platform.Hosting;
using Platform.Rendering;
using Platform.Scene;
using Platform.Tweening;
using Zelmor.Utilities.Extensions;

namespace Framework.Tests.Recipes;

/// <summary>The guide's camera-offset, width and count tweens: a camera pulling back, a laser pulse, a stroke wiped away.</summary>
public sealed class TweenRecipes : IDisposable
{
    private readonly HeadlessHost _host = new() { FailOnError = true };
    private SceneObject _holder = null!;

    public TweenRecipes()
    {
        _host.Load(() => _holder = new SceneObject("Holder"));
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheFollowCameraPullsBackToItsNewOffset()
    {
        var follow = _holder.AddComponent<VirtualCamera>().AddStage<FollowBody>();
        follow.FollowOffset = new Vec3(0f, 3f, -6f);

        follow.DOCameraOffSet(new Vec3(0f, 6f, -10f), 0.8f).SetEase(Ease.InOutSine);

        _host.Advance(0.4f);
        // Halfway through an in-out ease, Y should be near the middle of 3 and 6, which is 4.5.
        Assert.InRange(follow.FollowOffset.Y, 3.5f, 5.5f);
        _host.Advance(0.5f);
        Assert.Equal(new Vec3(0f, 6f, -10f), follow.FollowOffset);
    }

    [Fact]
    public void TheLaserSwellsAndComesBackToItsWidth()
    {
        var laser = _holder.AddComponent<LineRenderer>();
        laser.StartWidth = 0.1f;
        laser.EndWidth = 0.4f;

        // Two yoyo loops of 0.2 seconds go out to 0.3 and back, 0.4 seconds in all.
        laser.DOWidth(0.3f, 0.2f).SetLoops(2, LoopType.Yoyo);

        _host.Advance(0.2f);
        Assert.Equal(0.3f, laser.StartWidth, 1e-4f);
        Assert.Equal(0.3f, laser.EndWidth, 1e-4f);
        _host.Advance(0.25f);
        Assert.Equal(0.1f, laser.StartWidth, 1e-4f);
        // The end width began at 0.4 yet finishes at 0.1, because the tween takes the start width
        // as its origin and drives both ends.
        Assert.Equal(0.1f, laser.EndWidth, 1e-4f);
    }

    [Fact]
    public void TheStrokeIsWipedAwayPointByPointFromItsEnd()
    {
        var stroke = _holder.AddComponent<LineRenderer>();
        for (var i = 0; i < 10; i++)
        {
            stroke.Queue(new Vec3(i, 0f, 0f));
        }

        stroke.DOCount(0, 0.5f).SetEase(Ease.Linear);

        _host.Advance(0.25f);
        // Half the time should remove about half of the ten points; the range allows for one frame
        // more or less.
        Assert.InRange(stroke.PositionCount, 4, 6);
        // The first point is still in place, so points are taken from the end of the line.
        Assert.Equal(Vec3.Zero, stroke.GetPosition(0));
        _host.Advance(0.3f);
        Assert.Equal(0, stroke.PositionCount);
    }
}
