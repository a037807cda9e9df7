/*
 * Checks the point list of a line renderer: resizing, copying out, range checks and cloning. The
 * constructor makes one renderer inside the host's load, and each test fills it afresh.
 */
using Platform.Hosting;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public sealed class LineRendererTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LineRenderer _line;

    public LineRendererTests()
    {
        // A readonly field cannot be assigned inside a lambda, so the component passes through a
        // local.
        LineRenderer line = null!;
        _host.Load(() => line = new SceneObject("Line").AddComponent<LineRenderer>());
        _line = line;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void PointsAddedByRaisingTheCountStartAtTheOriginEvenAfterShrinking()
    {
        _line.SetPositions([new Vec3(1f), new Vec3(2f), new Vec3(3f)]);

        // Shrinking to 1 drops the points 2 and 3; growing back to 3 must give zeros in their
        // places and not bring the old values back.
        _line.PositionCount = 1;
        _line.PositionCount = 3;

        Assert.Equal(new Vec3(1f), _line.GetPosition(0));
        Assert.Equal(Vec3.Zero, _line.GetPosition(1));
        Assert.Equal(Vec3.Zero, _line.GetPosition(2));
    }

    [Fact]
    public void GetPositionsCopiesWhatFits()
    {
        _line.SetPositions([new Vec3(1f), new Vec3(2f), new Vec3(3f)]);

        var two = new Vec3[2];
        var five = new Vec3[5];

        // The result is the number of points copied, the smaller of the count and the length of
        // the array: 2 of 3 here, and 3 into five slots below.
        Assert.Equal(2, _line.GetPositions(two));
        Assert.Equal([new Vec3(1f), new Vec3(2f)], two);
        Assert.Equal(3, _line.GetPositions(five));
        // Slots past the copied points are left alone, so the fourth still holds the zero the
        // array was made with.
        Assert.Equal(Vec3.Zero, five[3]);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void PointsOutsideTheCountAreRefused(int index)
    {
        // With two points the valid indices are 0 and 1, so 2 is the first one past the end.
        _line.PositionCount = 2;

        Assert.Throws<ArgumentOutOfRangeException>(() => _line.GetPosition(index));
        Assert.Throws<ArgumentOutOfRangeException>(() => _line.SetPosition(index, Vec3.One));
    }

    [Fact]
    public void ANegativeCountIsRefused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => _line.PositionCount = -1);

    [Fact]
    public void ACopyOwnsItsPoints()
    {
        _line.SetPositions([new Vec3(1f), new Vec3(2f)]);

        var copy = SceneObject.Instantiate(_line);
        // Writing to the copy would show up in the source if both shared one array of points.
        copy.SetPosition(0, new Vec3(9f));

        Assert.Equal(new Vec3(1f), _line.GetPosition(0));
        Assert.Equal(2, copy.PositionCount);
    }
}
