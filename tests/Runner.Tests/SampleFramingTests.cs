/*
 * Loads runner samples at a fixed 540 by 960 screen and checks the camera's view by geometry,
 * without drawing anything. Load creates the host and steps once, after which the tests find
 * objects by type or by name prefix and steer with the pointer. Visibility is judged in two ways:
 * InView projects a point into the viewport, and Crosses tests whether a mesh's box cuts the line
 * from the camera to a part of the runner.
 */
using Authoring.Samples;
using Platform.Hosting;
using Platform.Rendering;

namespace Runner.Tests;

/// <summary>What the player sees in the runner samples: the runner, never hidden, and the way ahead.</summary>
public sealed class SampleFramingTests : IDisposable
{
    /// <summary>
    /// Set by Load, which a test has to call before it uses any other helper; Dispose relies on it
    /// too.
    /// </summary>
    private HeadlessHost _host = null!;

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheStartArchNeverStandsBetweenTheCameraAndTheRunner(int seed)
    {
        Load("runner", seed);
        var camera = _host.World.Render.MainCamera!;
        var follower = _host.World.FindAny<PathFollower>()!;
        var figure = Renderers(follower.SceneObject);
        var arch = Renderers(Named("Start Arch"));
        Assert.NotEmpty(arch);

        // Through the arch and well past it, swerving out to one edge and over to the other.
        for (var frame = 0; frame < 150; frame++)
        {
            Swerve(frame, 10, 110);
            _host.Step();
            foreach (var part in figure)
            {
                foreach (var piece in arch)
                {
                    // The line ends at the part's own position, so a part counts as hidden when
                    // its origin is covered, not when some corner of it is.
                    Assert.False(
                        Crosses(piece, camera.Transform.Position, part.Transform.Position),
                        $"seed {seed}, frame {frame}: the arch's {piece.SceneObject.Name} hides the runner's {part.SceneObject.Name}");
                }
            }
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void AtEitherEdgeOfTheLaneTheRunnerAndTheWholeLaneAheadAreInView(float side)
    {
        Load("runner-lane", 1);
        var camera = _host.World.Render.MainCamera!;
        var runner = _host.World.FindAny<MoveBase>()!;
        _host.Pointer.Press(new Vec2(270, 400));
        _host.Step();
        for (var frame = 1; frame <= 60; frame++)
        {
            // The drag gains 8 pixels a frame up to 200, reached at frame 25, and the remaining
            // frames let the runner arrive. It ends at x = 470 or 70, depending on side.
            _host.Pointer.MoveTo(new Vec2(270 + (side * Math.Min(frame * 8, 200)), 400));
            _host.Step();
        }

        var at = runner.Transform.Position;
        // Guards the checks below: a runner still near the middle would be in view without proving
        // anything about the edges.
        Assert.True(MathF.Abs(at.X) > 3f, $"the runner stands at {at.X}, not at an edge");
        InView(camera, at + new Vec3(side * 0.4f, 0f, 0f), "the runner's outer foot");
        InView(camera, at + new Vec3(side * 0.4f, 2.1f, 0f), "the runner's outer shoulder and head");
        foreach (var ahead in (ReadOnlySpan<float>)[4f, 12f, 30f])
        {
            for (var edge = -1; edge <= 1; edge += 2)
            {
                // 4.2 to either side of the middle is the 8.4 lane width that the finish line test
                // uses.
                InView(camera, new Vec3(edge * 4.2f, 0f, at.Z + ahead), $"the lane's {(edge < 0 ? "left" : "right")} edge {ahead} ahead");
            }
        }
    }

    [Theory]
    [InlineData("runner", 6f)]
    [InlineData("runner-lane", 8.4f)]
    public void TheFinishLineRunsAcrossTheWholeWay(string sample, float width)
    {
        Load(sample, 1);
        var line = Named("Finish Gate").Transform.Find("Line")!;
        Assert.True(line.LocalScale.X >= width, $"the line is {line.LocalScale.X} wide across a way {width} wide");
    }

    private void Load(string sample, int seed)
    {
        _host = new HeadlessHost(new WorldOptions { Seed = seed, ScreenWidth = 540, ScreenHeight = 960 }) { FailOnError = true };
        Assert.True(SampleCatalog.TryGet(sample, out var build));
        _host.Load(build);

        // The level comes in with the first frame.
        _host.Step();
    }

    /// <summary>Holds the pointer from one frame to another, dragging right and then left across the screen.</summary>
    private void Swerve(int frame, int from, int to)
    {
        if (frame == from)
        {
            _host.Pointer.Press(new Vec2(270, 400));
        }
        else if (frame > from && frame < to)
        {
            var t = frame - from;
            // From the press, x climbs 5 pixels a frame from 270 to 470 at t = 40, then falls at
            // the same rate. With from = 10 and to = 110 the last move, at t = 99, is to 175, well
            // left of the start.
            _host.Pointer.MoveTo(new Vec2(270 + (t < 40 ? t * 5 : 200 - ((t - 40) * 5)), 400));
        }
        else if (frame == to)
        {
            _host.Pointer.Release();
        }
    }

    private static List<MeshRenderer> Renderers(SceneObject root)
    {
        var found = new List<MeshRenderer>();
        root.GetComponentsInChildren(found);
        return found;
    }

    private SceneObject Named(string prefix)
    {
        // The first match in root order wins, and the search throws if there is none.
        var found = _host.World.Roots.Select(root => Find(root.Transform, prefix)).FirstOrDefault(t => t is not null);
        return found?.SceneObject ?? throw new InvalidOperationException($"nothing named {prefix}");
    }

    /// <summary>
    /// Tests the object itself before its children, depth first. Select is lazy, so the search
    /// stops at the first match; null means the subtree has none.
    /// </summary>
    private static Transform? Find(Transform under, string prefix) =>
        under.SceneObject.Name.StartsWith(prefix, StringComparison.Ordinal)
            ? under
            : under.Children.Select(child => Find(child, prefix)).FirstOrDefault(t => t is not null);

    private static void InView(Camera camera, Vec3 point, string what)
    {
        var viewport = camera.WorldToViewportPoint(point);
        // Z must be positive because a point behind the camera can still project to X and Y
        // between 0 and 1.
        Assert.True(viewport.Z > 0f && viewport.X is >= 0f and <= 1f && viewport.Y is >= 0f and <= 1f, $"{what} is out of view at {viewport}");
    }

    /// <summary>Whether the segment between two points passes through a mesh's box (its shape's bounds, a unit cube).</summary>
    private static bool Crosses(MeshRenderer piece, Vec3 from, Vec3 to)
    {
        // In the piece's own space its box is the cube from -0.5 to 0.5 on each axis, however the
        // piece is turned or scaled, and fractions along the segment stay the same.
        Matrix4x4.Invert(piece.Transform.LocalToWorld, out var toLocal);
        var a = Vec3.Transform(from, toLocal);
        var b = Vec3.Transform(to, toLocal);
        var d = b - a;
        // The part of the segment inside the box, as fractions of its length; each axis can only
        // narrow it.
        float enter = 0f, leave = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var start = a[axis];
            var step = d[axis];
            // Parallel to this pair of faces, the segment is either outside them for its whole
            // length or not limited by them, and dividing by the step would be meaningless.
            if (MathF.Abs(step) < 1e-9f)
            {
                if (start is < -0.5f or > 0.5f)
                {
                    return false;
                }

                continue;
            }

            // Fractions at which the segment meets the two faces. With start -2 and step 4 they
            // are 0.375 and 0.625; a negative step swaps them, hence the Min and Max below.
            var t0 = (-0.5f - start) / step;
            var t1 = (0.5f - start) / step;
            enter = MathF.Max(enter, MathF.Min(t0, t1));
            leave = MathF.Min(leave, MathF.Max(t0, t1));
            // Entering one axis after leaving another means the segment misses the box. Equal
            // values, a bare touch, still count as crossing.
            if (enter > leave)
            {
                return false;
            }
        }

        return true;
    }
}
