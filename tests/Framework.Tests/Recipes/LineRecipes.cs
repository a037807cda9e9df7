/*
 * Runs the line extensions on real LineRenderer components: queueing and dequeueing points,
 * popping the last one, and smoothing two lines together. The constructor loads an empty scene and
 * steps it once, so a world exists before Line creates its objects. The host fails on a logged
 * error, and Dispose ends it after the test.
 */
using Platform.Hosting;
using Platform.Rendering;
using Platform.Scene;
using Zelmor.Utilities.Extensions;

namespace Framework.Tests.Recipes;

/// <summary>The guide's line operations: a trail of fixed length, an undo, and two strokes joined smoothly.</summary>
public sealed class LineRecipes : IDisposable
{
    private const float MaxTrail = 1f;

    private readonly HeadlessHost _host = new() { FailOnError = true };

    public LineRecipes()
    {
        _host.Load(() => { });
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheTrailKeepsItsLengthByDroppingItsOldestPoints()
    {
        var trail = Line("Trail");
        for (var i = 0; i <= 40; i++)
        {
            var head = new Vec3(i * 0.1f, 0f, 0f);
            trail.Queue(head);
            // The head moves 0.1 a turn and ends at x = 4. Dropping from the front until the
            // length fits leaves the tail near x = 3.
            while (trail.GetLength() > MaxTrail)
            {
                trail.Dequeue();
            }
        }

        Assert.Equal(MaxTrail, trail.GetLength(), 1e-3f);
        Assert.Equal(4f, trail.GetPosition(trail.PositionCount - 1).X, 1e-4f);
        Assert.Equal(3f, trail.GetPosition(0).X, 1e-4f);
    }

    [Fact]
    public void AnUndoTakesTheLastPointAway()
    {
        var stroke = Line("Stroke");
        stroke.Queue(new Vec3(0f, 0f, 0f));
        stroke.Queue(new Vec3(1f, 0f, 0f));
        stroke.Queue(new Vec3(1f, 1f, 0f));

        stroke.Pop();

        Assert.Equal(2, stroke.PositionCount);
        // The two unit segments made a length of 2; without the last point only the first segment
        // counts.
        Assert.Equal(1f, stroke.GetLength(), 1e-5f);
    }

    [Fact]
    public void TwoStrokesSmoothedAsOneMeetAtTheSamePoint()
    {
        var first = Line("First");
        var second = Line("Second");
        foreach (var x in new[] { 0f, 1f, 2f })
        {
            first.Queue(new Vec3(x, 0f, 0f));
        }

        foreach (var y in new[] { 0f, 1f, 2f })
        {
            second.Queue(new Vec3(2f, y, 0f));
        }

        // Changes both lines in place and keeps their point counts. The second starts at (2, 0,
        // 0), where the first ends.
        first.ConvolveMerge(second);

        Assert.Equal((3, 3), (first.PositionCount, second.PositionCount));
        Assert.Equal(first.GetPosition(2), second.GetPosition(0));
        // Smoothing pulls the shared corner back along the first stroke, so x drops below 2, and
        // up along the second, so y rises above 0.
        Assert.True(first.GetPosition(2).X < 2f && first.GetPosition(2).Y > 0f, $"the corner moved to {first.GetPosition(2)}");
    }

    private static LineRenderer Line(string name) => new SceneObject(name).AddComponent<LineRenderer>();
}
