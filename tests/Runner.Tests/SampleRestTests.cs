using Authoring.Samples;
using Platform.Hosting;
using Platform.Rendering;
using Zelmor.Managers;

namespace Runner.Tests;

/// <summary>
/// The window stops drawing once the world has had no tween, routine or delay under way for three
/// frames in a row and the pointer is left alone; these drive the samples as the window would and
/// check the picture never moves behind a resting window, and that a finished run does come to rest.
/// </summary>
public sealed class SampleRestTests : IDisposable
{
    private const int SettleFrames = 3;

    private readonly HeadlessHost _host = new(new WorldOptions { Seed = 3 }) { FailOnError = true };

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("runner", 0)]
    [InlineData("runner-lane", 0)]
    [InlineData("runner-stick", 40)]
    public void NothingMovesWhileTheWorldIsAtRest(string sample, int dragFrames)
    {
        Assert.True(SampleCatalog.TryGet(sample, out var build));
        _host.Load(build);
        var view = new RenderView(_host.World);
        var quiet = 0;
        var rested = 0;
        for (var frame = 0; frame < 30 * 60; frame++)
        {
            var touched = Drag(frame, dragFrames);
            var before = quiet >= SettleFrames && !touched ? Picture.Of(view) : null;
            _host.Step();
            if (before is not null)
            {
                rested++;
                Assert.True(before.SameAs(Picture.Of(view)), $"{sample}: the picture moved at rest in frame {frame}");
            }

            quiet = IsStill() && !touched ? quiet + 1 : 0;
        }

        // Every sample settles at some point: the finish, a block in the way, the stick let go.
        Assert.True(rested > 0, $"{sample} never came to rest");
    }

    [Fact]
    public void TheFinishPanelComesToRestAndTheNextRunWakesIt()
    {
        Assert.True(SampleCatalog.TryGet("runner", out var build));
        _host.Load(build);
        var won = false;
        LevelEvents.OnLevelWin += Won;
        try
        {
            Assert.True(_host.RunUntil(() => won, 60f));
        }
        finally
        {
            LevelEvents.OnLevelWin -= Won;
        }

        var quiet = 0;
        Assert.True(_host.RunUntil(() => (quiet = IsStill() ? quiet + 1 : 0) >= SettleFrames, 5f), "the finish panel never rests");

        _host.Pointer.Press(new Vec2(270, 480));
        _host.Step();
        _host.Pointer.Release();
        _host.Step(30);
        Assert.False(IsStill(), "the next run does not move");

        void Won() => won = true;
    }

    /// <summary>The stick sample is walked right for a while from the stick's centre, then let go.</summary>
    private bool Drag(int frame, int frames)
    {
        var from = new Vec2(270, 170);
        if (frame < frames)
        {
            if (frame == 0)
            {
                _host.Pointer.Press(from);
            }
            else
            {
                _host.Pointer.MoveTo(from + new Vec2(Math.Min(frame * 4, 80), 0));
            }

            return true;
        }

        if (frame == frames && frames > 0)
        {
            _host.Pointer.Release();
            return true;
        }

        return false;
    }

    private bool IsStill() => _host.World.Tweens.Count == 0 && _host.World.RunningRoutines == 0 && _host.World.PendingDelays == 0;

    /// <summary>Where the camera and every shown mesh stand.</summary>
    private sealed class Picture
    {
        private readonly List<Matrix4x4> _poses = [];

        public static Picture Of(RenderView view)
        {
            var picture = new Picture();
            picture._poses.Add(view.MainCamera!.Transform.LocalToWorld);
            foreach (var renderer in view.Renderers)
            {
                if (renderer.Enabled && renderer.SceneObject.ActiveInHierarchy)
                {
                    picture._poses.Add(renderer.Transform.LocalToWorld);
                }
            }

            return picture;
        }

        public bool SameAs(Picture other) =>
            _poses.Count == other._poses.Count && _poses.Zip(other._poses).All(p => Near(p.First, p.Second));

        private static bool Near(Matrix4x4 a, Matrix4x4 b)
        {
            for (var row = 0; row < 4; row++)
            {
                for (var column = 0; column < 4; column++)
                {
                    if (MathF.Abs(a[row, column] - b[row, column]) > 1e-3f)
                    {
                        return false;
                    }
                }
            }

            return true;
        }
    }
}
