/*
 * Checks a runner that follows a path: the root object travels along the road, while its child
 * body shifts sideways and its model turns. Build creates the roads first and then this hierarchy.
 * A test gives the follower its road through UpdatePath, or lets the detector find one, raises the
 * level start and steps the scene. Running is constant here, so no touch is needed to move ahead;
 * input events are raised directly when a swerve is wanted.
 */
using GamePlay.Player;
using Platform.Paths;
using Platform.Physics;
using Platform.Physics.Bodies;
using Zelmor.Managers;

namespace Runner.Tests;

public sealed class PathFollowingTests : IDisposable
{
    private RunnerScene _scene = null!;
    private PathFollower _follower = null!;
    private PathFollowerMove _move = null!;
    private Transform _model = null!;

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void TheFollowerKeepsToACurveAtTheForwardSpeedAndRestsOnTheLastPoint()
    {
        PathComponent road = null!;
        Build(() => road = Road("bend", new Vec3(0, 0, 0), [Vec3.Zero, new Vec3(0, 0, 20), new Vec3(15, 0, 35), new Vec3(30, 0, 40)]));
        _follower.UpdatePath(road);
        LevelEvents.RaiseLevelStart();
        var path = road.Path!;
        var previous = 0f;
        for (var frame = 0; frame < 60; frame++)
        {
            _scene.Step();
            // Looks up the nearest place on the path and compares it with the follower, so the
            // difference is how far it strays from the line.
            var along = path.GetClosestDistanceAlongPath(_follower.Transform.Position);
            Assert.True(Vec3.Distance(path.GetPointAtDistance(along), _follower.Transform.Position) < 0.05f, $"frame {frame} off the road");
            // The first frames are left out, as the runner is still turning into the road's
            // direction and gains less ground.
            if (frame > 10)
            {
                // 15 units a second, as long as the turn has caught up with the road.
                Assert.Equal(0.25f, along - previous, 0.02f);
            }

            previous = along;
        }

        // Together with the 60 frames before, this is enough for 75 units, more than the road is
        // long, so the follower must have come to rest.
        _scene.Step(240);
        // Exact: it ends on the last point itself and does not swing around it.
        Assert.Equal(path.GetPoint(path.NumPoints - 1), _follower.Transform.Position);
        Assert.Equal(path.Length, _follower.Distance, 1e-3f);
        var facing = _follower.Transform.Forward;
        Assert.True(Vec3.Dot(facing, path.GetTangent(path.NumPoints - 1)) > 0.999f);
    }

    /// <summary>
    /// The share is the part of the gap closed in one frame. It is 0.75 for the short frame and 1
    /// for the long one, where the follower lands on its target.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f)]
    [InlineData(1f / 200f, 0.75f)]
    public void TheFollowerClosesOnThePathPointByTheSpeedAndTheFrameTime(float step, float share)
    {
        PathComponent road = null!;
        Build(() => road = Road("straight", Vec3.Zero, [Vec3.Zero, new Vec3(0, 0, 50)]), step);
        _follower.UpdatePath(road);
        // Two units beside the road, so x shows how much of the gap was closed and z how far the
        // aim moved ahead.
        _follower.Transform.Position = new Vec3(2, 0, 10);
        LevelEvents.RaiseLevelStart();
        _scene.Step();

        // At 1/200 s the aim is z = 10.075. Three quarters of the way there leaves x at 0.5 and z
        // at 10.05625; at 1/60 s it lands on x = 0, z = 10.25.
        var target = 10f + (15f * step);
        Assert.Equal(2f * (1f - share), _follower.Transform.Position.X, 1e-3f);
        Assert.Equal(10f + ((target - 10f) * share), _follower.Transform.Position.Z, 1e-3f);
    }

    [Fact]
    public void TheSameRoadAgainKeepsTheDistance()
    {
        PathComponent road = null!;
        Build(() => road = Road("straight", Vec3.Zero, [Vec3.Zero, new Vec3(0, 0, 50)]));
        _follower.UpdatePath(road);
        LevelEvents.RaiseLevelStart();
        _scene.Step(60);
        var distance = _follower.Distance;
        // Put back at the start, where a new search would find a distance of 0. The old distance
        // staying shows that the same road is not taken up afresh.
        _follower.Transform.Position = Vec3.Zero;
        _follower.UpdatePath(road);
        Assert.Equal(distance, _follower.Distance);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void TheDragShiftsTheBodyAStepAFrameToTheLaneEdgeAndTheModelTurnsNoFurtherThanTheLimit(float side)
    {
        PathComponent road = null!;
        // Long enough that the 126 frames below, about 32 units, do not come near its end.
        Build(() => road = Road("straight", Vec3.Zero, [Vec3.Zero, new Vec3(0, 0, 500)]));
        // A speed of 1 with a full drag shifts the body by one unit a frame, so the limit of 4 is
        // reached in the fourth.
        _move.moveData.horizontalMovementSpeed = 1f;
        _move.positionLimit = 4f;
        _follower.UpdatePath(road);
        LevelEvents.RaiseLevelStart();
        Probe.Press();
        // Raised once and never repeated: the value holds until another event replaces it.
        Probe.Drag(new Vec2(side, 1));
        var xs = new List<float>();
        for (var frame = 0; frame < 6; frame++)
        {
            _scene.Step();
            xs.Add(_move.Transform.LocalPosition.X);
        }

        // Local to the follower, so the movement along the road plays no part. To the left the
        // same numbers come out negative.
        Assert.Equal([side, 2f * side, 3f * side, 4f * side, 4f * side, 4f * side], xs);
        for (var frame = 0; frame < 120; frame++)
        {
            _scene.Step();
            Assert.True(MathF.Abs(Rotations.Signed(_model.LocalEulerAngles.Y)) <= 45.01f);
        }

        Assert.Equal(45f * side, Rotations.Signed(_model.LocalEulerAngles.Y), 0.5f);
        // The drag also has a forward part, but the model must turn about the vertical axis alone.
        Assert.Equal(0f, _model.LocalEulerAngles.X, 0.01f);
    }

    [Fact]
    public void TheDetectorHandsTheFollowerToTheRoadAheadWhereTwoMeet()
    {
        PathComponent first = null!, second = null!;
        Build(() =>
        {
            first = Road("first", Vec3.Zero, [Vec3.Zero, new Vec3(0, 0, 20)]);
            // Its object stands at z = 20, so its first point falls on the last point of the first
            // road.
            second = Road("second", new Vec3(0, 0, 20), [Vec3.Zero, new Vec3(10, 0, 10), new Vec3(20, 0, 12)]);
        });
        LevelEvents.RaiseLevelStart();

        // No road yet: the detector finds the first under the runner's nose.
        _scene.Step();
        Assert.Same(first, _follower.CurrentPath);
        // 120 frames are worth 30 units, past the 20 of the first road, so the change must have
        // happened by now.
        _scene.Step(120);
        Assert.Same(second, _follower.CurrentPath);
        _scene.Step(240);
        Assert.Equal(second.Path!.GetPoint(second.Path.NumPoints - 1), _follower.Transform.Position);
    }

    [Fact]
    public void TheMoverOfAFollowerBringsItsCapsuleBodyAndDetectorAndStaysUpWithoutARoad()
    {
        // No road also means no ground under the runner.
        Build(() => { });
        Assert.NotNull(_move.GetComponent<CapsuleCollider>());
        Assert.NotNull(_move.GetComponent<PathDetector>());
        Assert.True(_move.GetComponent<Rigidbody>()!.IsKinematic);
        // Build adds a capsule before the mover, which must use that one and not bring a second.
        Assert.Single(_move.SceneObject.Components.OfType<CapsuleCollider>());

        LevelEvents.RaiseLevelStart();
        _scene.Step(60);
        // Nothing is below it, yet after a second the body is still at its height: it does not
        // fall.
        Assert.Equal(new Vec3(0, 1, 0), _move.Transform.LocalPosition);
    }

    /// <summary>
    /// The roads come first, then the root that follows them, then the body as its child, one unit
    /// up. The capsule is added before the mover, which one test relies on.
    /// </summary>
    private void Build(Action roads, float step = 1f / 60f) => _scene = new RunnerScene(() =>
    {
        roads();
        var root = new SceneObject("runner");
        _follower = root.AddComponent<PathFollower>();
        var body = new SceneObject("body", root.Transform);
        body.Transform.LocalPosition = new Vec3(0, 1, 0);
        body.AddComponent<CapsuleCollider>();
        _move = body.AddComponent<PathFollowerMove>();
        _move.moveData = new MoveData { constantForward = true, useRotation = true };
        body.AddComponent<PlayerController>();
        _model = new SceneObject("model", body.Transform).Transform;
        _move.playerModel = _model;
    }, step);

    /// <summary>A road of the test's own: a path and a flat box to stand on under it, 8 wide.</summary>
    private static PathComponent Road(string name, Vec3 at, Vec3[] points)
    {
        var road = new SceneObject(name);
        road.Transform.Position = at;
        var path = road.AddComponent<PathComponent>();
        path.BezierPath = new BezierPath(points) { GlobalNormalsAngle = 90 };
        // Aggregating with Min and Max goes by component, so the two corners span the points even
        // where no single point lies in them.
        var min = points.Aggregate(Vec3.Min);
        var max = points.Aggregate(Vec3.Max);
        var ground = new SceneObject("ground", road.Transform).AddComponent<BoxCollider>();
        // The box is 1 high and lowered by half, so its top is level with a flat road. For a
        // straight road of 50 the centre is (0, −0.5, 25) and the size (8, 1, 50). It is a child
        // of the road, so the local points can be used as they are.
        ground.Center = ((min + max) / 2f) - new Vec3(0, 0.5f, 0);
        ground.Size = (max - min) + new Vec3(8, 1, 0);
        return path;
    }

    /// <summary>
    /// Exists to reach the raising methods of InputBase, so that a test can send a drag without a
    /// pointer or an input source.
    /// </summary>
    private sealed class Probe : InputBase
    {
        public static void Drag(Vec2 value) => RaiseInputDrag(value);

        public static void Press() => RaiseInputPressed();
    }
}
