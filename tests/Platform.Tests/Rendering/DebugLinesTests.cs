/*
 * Checks how long debug lines stay in the world's list and that they keep their order.
 * DebugDraw.Line adds a line, stepping the host ages it, and the Lines property reads what is
 * left.
 */
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public sealed class DebugLinesTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public DebugLinesTests()
    {
        _host.Load(() => { });
        // The constructor switches the lines on, which the tests rely on; one test switches them
        // off again.
        Lines.Enabled = true;
    }

    public void Dispose() => _host.Dispose();

    private DebugLines Lines => _host.World.Render.DebugLines;

    [Fact]
    public void ALineWithoutDurationLastsTheFrameItWasDrawnIn()
    {
        DebugDraw.Line(Vec3.Zero, Vec3.One, Rgba.white);
        Assert.Equal(1, Lines.Count);

        // Drawn between frames, the line belongs to the coming frame: it outlives this step and
        // goes in the next.
        _host.Step();
        Assert.Equal(1, Lines.Count);
        _host.Step();
        Assert.Equal(0, Lines.Count);
    }

    [Fact]
    public void ALineLastsItsDurationOfScaledTime()
    {
        DebugDraw.Line(Vec3.Zero, Vec3.One, Rgba.white, 0.5f);
        // At sixty frames a second half a second is 30 frames, so 29 steps keep the line and 32
        // drop it, with slack for rounding.
        _host.Step(29);
        Assert.Equal(1, Lines.Count);
        _host.Step(3);
        Assert.Equal(0, Lines.Count);

        DebugDraw.Line(Vec3.Zero, Vec3.One, Rgba.white, 0.5f);
        // With the scale at zero no scaled time passes, so a hundred frames do not age the line.
        Time.TimeScale = 0f;
        _host.Step(100);
        Assert.Equal(1, Lines.Count);
    }

    [Fact]
    public void SwitchedOffNothingIsKept()
    {
        Lines.Enabled = false;

        DebugDraw.Line(Vec3.Zero, Vec3.One, Rgba.white, 5f);

        Assert.Equal(0, Lines.Count);
    }

    [Fact]
    public void ManyLinesAreKeptInOrder()
    {
        for (var i = 0; i < 200; i++)
        {
            DebugDraw.Line(new Vec3(i), new Vec3(i + 1), Rgba.black, 1f);
        }

        _host.Step();

        Assert.Equal(200, Lines.Count);
        Assert.Equal(new Vec3(150f), Lines[150].Start);
        Assert.Throws<ArgumentOutOfRangeException>(() => Lines[200]);
    }
}
