/*
 * Checks the LineRenderer extensions that treat a line's points as a queue and a stack, smooth and
 * subdivide them, merge two lines, measure, colour and add an edge collider. The helper Line
 * builds a renderer from given points, a test runs one operation on it, and AssertPoints compares
 * the points left in the line. The smoothing cases share the weights 0.3, 0.4 and 0.3 but differ
 * in which points they read and write.
 */
using Platform.Hosting;
using Platform.Mathematics;
using Platform.Physics.Bodies;
using Platform.Rendering;
using Platform.Scene;
using Zelmor.Utilities.Extensions;

namespace Framework.Tests.Utilities.Extensions;

public sealed class LineRendererExtensionsTests : IDisposable
{
    private readonly HeadlessHost _host = new() { FailOnError = true };

    public LineRendererExtensionsTests() => _host.Load(() => { });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void PointsGoInAtTheBackAndComeOutAtEitherEnd()
    {
        var line = Line();

        line.Queue(new Vec3(1f, 2f, 3f));
        Assert.Equal(1, line.PositionCount);
        Assert.Equal(new Vec3(1f, 2f, 3f), line.GetPosition(0));

        line.Queue(new Vec3(4f, 5f, 6f));
        line.Queue(new Vec3(7f, 8f, 9f));
        // Peek reads the last point and drops Z. Index 1 is the middle of three points, counted
        // from either end.
        Assert.Equal(new Vec2(7f, 8f), line.Peek());
        Assert.Equal(new Vec2(4f, 5f), line.PeekAt(1));

        // Dequeue takes the oldest point off the front, while Pop below takes the newest off the
        // back.
        line.Dequeue();
        Assert.Equal([new Vec3(4f, 5f, 6f), new Vec3(7f, 8f, 9f)], line.Positions());

        line.Pop();
        Assert.Equal([new Vec3(4f, 5f, 6f)], line.Positions());

        line.Clear();
        Assert.Equal(0, line.PositionCount);
    }

    [Fact]
    public void AnEmptyLineIgnoresDequeueAndPopAndPeeksTheOrigin()
    {
        var line = Line();

        line.Dequeue();
        line.Pop();

        Assert.Equal(0, line.PositionCount);
        Assert.Equal(Vec2.Zero, line.Peek());
        Assert.Equal(Vec2.Zero, line.PeekAt(3));
    }

    [Fact]
    public void PositionsIsAFreshCopy()
    {
        var line = Line(new Vec3(1f, 0f, 0f), new Vec3(2f, 0f, 0f));

        var positions = line.Positions();
        positions[0] = new Vec3(9f, 9f, 9f);

        Assert.Equal(new Vec3(1f, 0f, 0f), line.GetPosition(0));
        Assert.NotSame(positions, line.Positions());
    }

    /// <summary>
    /// Rows hold operation, points and expected result. Convolve keeps both ends and reads the
    /// neighbour already smoothed: 0, 1, 0, 1 gives 0.4, then 0.3 × 0.4 + 0.3 × 1 = 0.42.
    /// ConvolveLast leaves three points alone; with four, the second takes 0.4 of the third and 0.3
    /// of the fourth. ConvolveLast3 leaves six points alone; with seven, the 10 at index 4 spreads
    /// over the last three as 3, 4, 3, read from the old values. Subdivide puts a midpoint in each
    /// gap, so n points become 2n − 1.
    /// </summary>
    public static TheoryData<string, Vec3[], Vec3[]> Smoothing => new()
    {
        { "Convolve", [new(0, 0, 0), new(3, 3, 0)], [new(0, 0, 0), new(3, 3, 0)] },
        { "Convolve", [new(0, 0, 0), new(1, 2, 0), new(2, 4, 0), new(3, 6, 0), new(4, 8, 0)], [new(0, 0, 0), new(1, 2, 0), new(2, 4, 0), new(3, 6, 0), new(4, 8, 0)] },
        { "Convolve", [new(0, 0, 0), new(1, 0, 0), new(0, 0, 0), new(1, 0, 0)], [new(0, 0, 0), new(0.4f, 0, 0), new(0.42f, 0, 0), new(1, 0, 0)] },
        { "ConvolveLast", [new(0, 0, 0), new(1, 0, 0), new(0, 0, 0)], [new(0, 0, 0), new(1, 0, 0), new(0, 0, 0)] },
        { "ConvolveLast", [new(0, 0, 0), new(0, 0, 0), new(0, 1, 0), new(0, 0, 1)], [new(0, 0, 0), new(0, 0.4f, 0.3f), new(0, 1, 0), new(0, 0, 1)] },
        { "ConvolveLast3", [new(0, 0, 0), new(1, 0, 0), new(2, 0, 0), new(3, 0, 0), new(4, 0, 0), new(5, 0, 0)], [new(0, 0, 0), new(1, 0, 0), new(2, 0, 0), new(3, 0, 0), new(4, 0, 0), new(5, 0, 0)] },
        { "ConvolveLast3", [new(9, 0, 0), new(0, 0, 0), new(0, 0, 0), new(0, 0, 0), new(10, 0, 0), new(0, 0, 0), new(0, 0, 0)], [new(9, 0, 0), new(0, 0, 0), new(0, 0, 0), new(0, 0, 0), new(3, 0, 0), new(4, 0, 0), new(3, 0, 0)] },
        { "Subdivide", [new(0, 0, 0), new(2, 0, 0), new(4, 0, 0)], [new(0, 0, 0), new(1, 0, 0), new(2, 0, 0), new(3, 0, 0), new(4, 0, 0)] },
        { "Subdivide", [new(0, 0, 0), new(2, 4, -2)], [new(0, 0, 0), new(1, 2, -1), new(2, 4, -2)] },
        { "Subdivide", [new(5, 5, 5)], [new(5, 5, 5)] },
    };

    [Theory]
    [MemberData(nameof(Smoothing))]
    public void SmoothingAndSubdividingRewriteThePointsInPlace(string operation, Vec3[] points, Vec3[] expected)
    {
        var line = Line(points);

        switch (operation)
        {
            case "Convolve":
                line.Convolve();
                break;
            case "ConvolveLast":
                line.ConvolveLast();
                break;
            case "ConvolveLast3":
                line.ConvolveLast3();
                break;
            // Subdivide has no case of its own, so an operation name misspelt in the data would
            // also land here.
            default:
                line.Subdivide();
                break;
        }

        AssertPoints(expected, line);
    }

    [Fact]
    public void MergingSmoothsAcrossTheJointAndBothLinesMeetThere()
    {
        var a = Line(new Vec3(0, 0, 0), new Vec3(1, 0, 0), new Vec3(2, 2, 0));
        var b = Line(new Vec3(2, 2, 0), new Vec3(3, 0, 0), new Vec3(4, 0, 0));

        a.ConvolveMerge(b);

        // One pass over 0,1,2 | 3,4 (x) and 0,0,2 | 0,0 (y), each step reading the one before.
        AssertPoints([new(0, 0, 0), new(1, 0.6f, 0), new(2, 0.98f, 0)], a);
        // The joint counts once, so y runs 0, 0, 2, 0, 0. It becomes 0.3 × 2 = 0.6, then 0.3 × 0.6
        // + 0.4 × 2 = 0.98, then 0.3 × 0.98 = 0.294. The outer ends stay put, and the 0.98 is
        // written to both lines so that they still touch.
        AssertPoints([new(2, 0.98f, 0), new(3, 0.294f, 0), new(4, 0, 0)], b);
    }

    [Fact]
    public void MergingWithALineOfOnePointOnlyHandsItTheJoint()
    {
        var a = Line(new Vec3(0, 0, 0), new Vec3(1, 1, 0));
        var b = Line(new Vec3(7, 7, 7));

        // The single point of b is overwritten with the last point of a, whatever it was before; a
        // itself is not smoothed.
        a.ConvolveMerge(b);

        AssertPoints([new(0, 0, 0), new(1, 1, 0)], a);
        AssertPoints([new(1, 1, 0)], b);
    }

    [Fact]
    public void MergingWithAnEmptyLineChangesNothing()
    {
        var a = Line(new Vec3(0, 0, 0), new Vec3(1, 1, 0));
        var b = Line();

        a.ConvolveMerge(b);
        // Tried both ways round, because the empty line can be the receiver as well as the
        // argument.
        b.ConvolveMerge(a);

        AssertPoints([new(0, 0, 0), new(1, 1, 0)], a);
        Assert.Equal(0, b.PositionCount);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0f, 1f, 2f, 3f)]
    [InlineData(5f, 0f, 0f, 0f, 3f, 4f, 0f)]
    [InlineData(17f, 0f, 0f, 0f, 3f, 4f, 0f, 3f, 4f, 12f)]
    public void LengthIsTheSumOfTheGaps(float expected, params float[] coordinates)
    {
        // Attributes cannot carry vectors, so the coordinates come flat, three to a point. The
        // last row is (0,0,0), (3,4,0), (3,4,12): gaps of 5 and 12 make 17. No points or a single
        // point give length 0.
        var points = Enumerable.Range(0, coordinates.Length / 3)
            .Select(i => new Vec3(coordinates[i * 3], coordinates[(i * 3) + 1], coordinates[(i * 3) + 2]))
            .ToArray();

        Assert.Equal(expected, Line(points).GetLength(), 1e-5f);
    }

    [Fact]
    public void SetColorPaintsBothEnds()
    {
        var line = Line();
        var colour = new Rgba(0.2f, 0.4f, 0.6f, 0.8f);

        line.SetColor(colour);

        Assert.Equal(colour, line.StartColor);
        Assert.Equal(colour, line.EndColor);
    }

    [Fact]
    public void AddColliderLaysAnEdgeAlongTheLineInItsOwnCoordinates()
    {
        var line = Line(new Vec3(1, 2, 3), new Vec3(4, 5, 6), new Vec3(7, 8, 9));
        line.Transform.Position = new Vec3(10f, 0f, 0f);
        line.WidthMultiplier = 0.5f;
        var surface = new PhysicsMaterial2D { Bounciness = 0.5f };

        line.AddCollider(surface);

        var edge = line.GetComponent<EdgeCollider2D>()!;
        // The object stands at x = 10, yet the edge keeps the line's own numbers: no offset is
        // added, and Z is dropped.
        Assert.Equal([new Vec2(1, 2), new Vec2(4, 5), new Vec2(7, 8)], edge.Points);
        // The radius is half the line's width: 0.5 / 2 = 0.25.
        Assert.Equal(0.25f, edge.EdgeRadius);
        Assert.Same(surface, edge.SharedMaterial);
    }

    [Fact]
    public void AddColliderReusesTheEdgeThereIsAndClearsItsSurfaceWhenGivenNone()
    {
        var line = Line(new Vec3(0, 0, 0), new Vec3(1, 0, 0));
        line.AddCollider(new PhysicsMaterial2D());
        var edge = line.GetComponent<EdgeCollider2D>()!;

        line.Queue(new Vec3(2f, 1f, 0f));
        // A second call must update the existing collider. Leaving out the surface sets it to null
        // instead of keeping the earlier one.
        line.AddCollider();

        Assert.Single(line.SceneObject.Components.OfType<EdgeCollider2D>());
        Assert.Equal([new Vec2(0, 0), new Vec2(1, 0), new Vec2(2, 1)], edge.Points);
        Assert.Null(edge.SharedMaterial);
    }

    private static LineRenderer Line(params Vec3[] points)
    {
        var line = new SceneObject("Line").AddComponent<LineRenderer>();
        line.SetPositions(points);
        return line;
    }

    private static void AssertPoints(Vec3[] expected, LineRenderer line)
    {
        // The counts are compared first, so surplus points in the line fail too and the loop stays
        // within both.
        Assert.Equal(expected.Length, line.PositionCount);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.True(Vec3.Distance(expected[i], line.GetPosition(i)) < 1e-5f, $"point {i}: expected {expected[i]}, got {line.GetPosition(i)}");
        }
    }
}
