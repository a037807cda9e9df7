/*
 * Checks how a Bezier path is turned into a vertex path, a row of sampled points with tangents,
 * normals and distances, and how a path component keeps that sampling current. Most tests build a
 * path whose shape has a known answer, such as a line, a circle or a right angle, and query it by
 * vertex index or by distance. The component tests also move the object and edit the curve, to
 * show what the samples follow and when they are taken again.
 */
using Platform.Hosting;
using Platform.Paths;
using static Platform.Tests.Mathematics.RotationTests;

namespace Platform.Tests.Paths;

public sealed class VertexPathTests : IDisposable
{
    private readonly HeadlessHost _host = new() { FailOnError = true };

    public VertexPathTests() => _host.Load(() => { });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AStraightPathIsItsChordWithTimesAlongIt()
    {
        // A straight line has no turns to refine, so only the three anchors become vertices. Time
        // is the share of the length covered, which puts the middle one at 50 / 100 = 0.5.
        var path = new VertexPath(new BezierPath([Vec3.Zero, new Vec3(0, 0, 50), new Vec3(0, 0, 100)]), 0.3f);
        Assert.Equal(100f, path.Length, 1e-3f);
        Assert.Equal(3, path.NumPoints);
        AssertNear(new Vec3(0, 0, 50), path.GetPoint(1));
        Assert.Equal(0.5f, path.GetTime(1), 1e-5f);
        Assert.Equal(1f, path.GetTime(2));
        AssertNear(new Vec3(0, 0, 37.5f), path.GetPointAtDistance(37.5f));
        AssertNear(Vec3.UnitZ, path.GetTangent(0));

        // The default normal is the path's right; turned by 90° about the tangent it points up.
        AssertNear(Vec3.UnitX, path.GetNormal(1));
        var upright = new BezierPath([Vec3.Zero, new Vec3(0, 0, 100)]) { GlobalNormalsAngle = 90 };
        var turned = new VertexPath(upright, 0.3f);
        AssertNear(Vec3.UnitY, turned.GetNormal(0));
        // Normal and tangent are here the world's Y and Z, so the rotation must leave both axes
        // where they are.
        AssertNear(Vec3.UnitY, Vec3.Transform(Vec3.UnitY, turned.GetRotationAtDistance(50)));
        AssertNear(Vec3.UnitZ, Vec3.Transform(Vec3.UnitZ, turned.GetRotationAtDistance(50)));
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(1f)]
    [InlineData(0.3f)]
    public void ACircleIsSampledFinerThanTheAngleErrorAndStaysOnIt(float maxAngle)
    {
        var anchors = new List<Vec3>();
        // Eight anchors stand 45 degrees apart on a circle of radius 10.
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.Tau / 8f;
            anchors.Add(new Vec3(10f * MathF.Cos(a), 0, 10f * MathF.Sin(a)));
        }

        // Controls 4/3·tan(45°/4) of the radius long, 0.3465 of the chord, trace a 45° arc closely.
        var bezier = new BezierPath(anchors, isClosed: true, PathSpace.XZ) { AutoControlLength = 0.3465f };
        var path = new VertexPath(bezier, maxAngle);
        for (var i = 0; i < path.NumPoints; i++)
        {
            var p = path.GetPoint(i);
            Assert.Equal(10f, new Vec2(p.X, p.Z).Length(), 0.01f);
            if (i > 0)
            {
                // The limit applies to the turn between neighbouring vertices, so a smaller angle
                // error forces more of them.
                Assert.True(Rotations.Angle(path.GetTangent(i - 1), path.GetTangent(i)) <= maxAngle + 1e-3f, $"turn at {i}");
            }
        }

        Assert.True(path.IsClosedLoop);
        // A full turn in steps of at most 5 degrees needs about 72 vertices; the upper bound, 297
        // in that case, catches needless sampling.
        Assert.InRange(path.NumPoints, (int)(360f / maxAngle), (int)(4 * 360f / maxAngle) + 9);
        Assert.Equal(MathF.Tau * 10f, path.Length, 0.05f);
        // A closed path repeats its first point as its last vertex, so a loop over the vertices
        // meets that place twice.
        AssertNear(path.GetPoint(0), path.GetPoint(path.NumPoints - 1), 1e-3f);
    }

    [Fact]
    public void TheClosestDistanceFindsThePathFromOnAndOffIt()
    {
        // A control length of zero keeps the corner sharp, leaving two straight legs of 10 units
        // each.
        var path = new VertexPath(new BezierPath([Vec3.Zero, new Vec3(0, 0, 10), new Vec3(10, 0, 10)], space: PathSpace.XZ) { AutoControlLength = 0f }, 1f);
        Assert.Equal(20f, path.Length, 1e-3f);
        Assert.Equal(4f, path.GetClosestDistanceAlongPath(new Vec3(0, 0, 4)), 1e-3f);
        Assert.Equal(4f, path.GetClosestDistanceAlongPath(new Vec3(-3, 5, 4)), 1e-3f);
        // The nearest point is (6, 0, 10) on the second leg: the 10 units of the first leg plus 6.
        Assert.Equal(16f, path.GetClosestDistanceAlongPath(new Vec3(6, 0, 12)), 1e-3f);
        // Points past either end map to that end, 0 or 20, and not to a distance beyond the path.
        Assert.Equal(0f, path.GetClosestDistanceAlongPath(new Vec3(0, 0, -30)), 1e-3f);
        Assert.Equal(20f, path.GetClosestDistanceAlongPath(new Vec3(40, 0, 10)), 1e-3f);
        AssertNear(new Vec3(6, 0, 10), path.GetClosestPointOnPath(new Vec3(6, 0, 12)));
    }

    /// <summary>
    /// On a path 20 units long, distances are held between 0 and 20, infinities included, and NaN
    /// counts as the start. The rotation must stay valid for these inputs too.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(25f, 20f)]
    [InlineData(float.PositiveInfinity, 20f)]
    [InlineData(float.NaN, 0f)]
    public void DistancesBeyondTheEndsStopThere(float distance, float clamped)
    {
        var path = new VertexPath(new BezierPath([Vec3.Zero, new Vec3(0, 0, 20)]), 1f);
        AssertNear(new Vec3(0, 0, clamped), path.GetPointAtDistance(distance));
        AssertNear(Vec3.UnitZ, Vec3.Transform(Vec3.UnitZ, path.GetRotationAtDistance(distance)));
    }

    [Fact]
    public void ThePathFollowsItsObjectInTheWorld()
    {
        var road = new SceneObject("road").AddComponent<PathComponent>();
        road.BezierPath = new BezierPath([Vec3.Zero, new Vec3(0, 0, 10)]);
        // Fetched once and kept: the checks below use this same object after the road has moved,
        // so it must follow the transform live.
        var path = road.Path!;
        Assert.Equal(10f, path.Length, 1e-4f);

        road.Transform.Position = new Vec3(5, 1, 0);
        road.Transform.Rotation = MathUtil.Euler(0, 90, 0);
        // The yaw of 90 degrees turns the local end (0, 0, 10) into (10, 0, 0), and the position
        // adds (5, 1, 0).
        AssertNear(new Vec3(15, 1, 0), path.GetPointAtDistance(10));
        AssertNear(Vec3.UnitX, path.GetTangent(0));
        Assert.Equal(5f, path.GetClosestDistanceAlongPath(new Vec3(10, 0, 3)), 1e-3f);
        AssertNear(Vec3.UnitY, path.Up);

        road.Transform.LocalScale = new Vec3(2, 2, 2);
        // Lengths are measured in the world, so doubling the scale doubles the 10 units.
        Assert.Equal(20f, path.Length, 1e-3f);
    }

    [Fact]
    public void ThePathComponentSamplesAgainWhenItsPathChanges()
    {
        var road = new SceneObject("road").AddComponent<PathComponent>();
        Assert.Null(road.Path);
        var bezier = new BezierPath([Vec3.Zero, new Vec3(10, 0, 10), new Vec3(0, 0, 20)]);
        road.BezierPath = bezier;
        var first = road.Path!;
        // Read after the first sampling. Fetching the path again without a change must return the
        // same object and leave this number alone.
        var revision = road.Revision;
        Assert.Same(first, road.Path);
        Assert.Equal(revision, road.Revision);

        road.MaxAngleError = 10f;
        var coarse = road.Path!;
        Assert.NotSame(first, coarse);
        Assert.True(coarse.NumPoints < first.NumPoints);

        // The curve is edited in place and not assigned again, yet the component must notice it.
        bezier.AutoControlLength = 0f;
        Assert.NotSame(coarse, road.Path);
        // Two changes, the angle error and the control length, must each have raised the revision.
        Assert.True(road.Revision > revision + 1);
    }

    [Fact]
    public void ShortPathsStillAnswer()
    {
        // A single anchor gives one vertex and no length, so every distance has to lead back to
        // that point.
        var single = new VertexPath(new BezierPath([new Vec3(1, 2, 3)]), 1f);
        Assert.Equal(1, single.NumPoints);
        Assert.Equal(0f, single.Length);
        AssertNear(new Vec3(1, 2, 3), single.GetPointAtDistance(5));
        Assert.Equal(0f, single.GetClosestDistanceAlongPath(Vec3.Zero));

        // The doubled anchor makes a segment of zero length with no direction of its own, where
        // normalising could yield NaN.
        var repeated = new VertexPath(new BezierPath([Vec3.Zero, Vec3.Zero, new Vec3(0, 0, 5)]), 1f);
        Assert.Equal(5f, repeated.Length, 1e-4f);
        for (var i = 0; i < repeated.NumPoints; i++)
        {
            Assert.False(float.IsNaN(repeated.GetTangent(i).X) || float.IsNaN(repeated.GetNormal(i).X));
        }
    }

    [Fact]
    public void ClosedLoopsInThreeDimensionsJoinTheirNormalsWithoutASeam()
    {
        // These anchors do not lie in one plane, so normals carried along the curve can come round
        // twisted against the first one. The first and last vertex share a place and must agree.
        Vec3[] anchors = [new(0, 0, 0), new(10, 5, 0), new(10, 0, 10), new(0, 8, 10)];
        var path = new VertexPath(new BezierPath(anchors, isClosed: true), 1f);
        AssertNear(path.GetNormal(0), path.GetNormal(path.NumPoints - 1), 1e-2f);
        for (var i = 0; i < path.NumPoints; i++)
        {
            // Closing that gap must not tilt a normal out of the right angle to its tangent.
            Assert.Equal(0f, Vec3.Dot(path.GetNormal(i), path.GetTangent(i)), 1e-2f);
        }
    }
}
