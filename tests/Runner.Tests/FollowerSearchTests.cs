using GamePlay.Player;
using Platform.Paths;
using Platform.Physics;
using Zelmor.Managers;

namespace Runner.Tests;

public sealed class FollowerSearchTests : IDisposable
{
    private RunnerScene _scene = null!;

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void TheFollowerFindsTheSameDistanceAsTheSearchOverThePathsEveryPiece()
    {
        // A hairpin whose legs run 6 apart, so points between them are nearly as close to either leg.
        PathComponent road = null!;
        PathFollower follower = null!;
        PathFollowerMove move = null!;
        Query query = null!;
        _scene = new RunnerScene(() =>
        {
            var holder = new SceneObject("hairpin");
            road = holder.AddComponent<PathComponent>();
            road.BezierPath = new BezierPath([Vec3.Zero, new Vec3(0, 0, 80), new Vec3(3, 0, 86), new Vec3(6, 0, 80), new Vec3(6, 2, 20), new Vec3(30, 2, 0)]) { GlobalNormalsAngle = 90 };
            var ground = new SceneObject("ground", holder.Transform).AddComponent<BoxCollider>();
            ground.Center = new Vec3(15, -0.5f, 43);
            ground.Size = new Vec3(50, 1, 100);

            var root = new SceneObject("runner");
            follower = root.AddComponent<PathFollower>();
            var body = new SceneObject("body", root.Transform);
            body.Transform.LocalPosition = new Vec3(0, 1, 0);
            move = body.AddComponent<PathFollowerMove>();
            move.moveData = new MoveData { constantForward = true, useRotation = true, verticalMovementSpeed = 15f };
            body.AddComponent<PlayerController>();
            query = new SceneObject("query").AddComponent<Query>();
        });
        query.follower = follower;
        query.move = move;
        follower.UpdatePath(road);
        LevelEvents.RaiseLevelStart();

        var random = new Random(7);
        var path = road.Path!;
        var laps = 0;
        for (var frame = 0; frame < 900; frame++)
        {
            // Now and then the runner is knocked off the line, as far as between the legs or past their ends.
            if (frame % 5 == 0)
            {
                follower.Transform.Position += new Vec3((random.NextSingle() - 0.5f) * 14f, 0f, (random.NextSingle() - 0.5f) * 14f);
            }

            // Once, the road itself is moved: the follower must search it where it now is.
            if (frame == 200)
            {
                road.Transform.Position += new Vec3(0.5f, 0f, 0.25f);
            }

            _scene.Step();
            Assert.Equal(path.GetClosestDistanceAlongPath(query.point), follower.Distance);

            // A knock may hand it to the far leg's end: it starts over, so the run keeps going.
            if (follower.Distance > path.Length - 2f)
            {
                follower.Transform.Position = path.GetPoint(0);
                laps++;
            }
        }

        Assert.InRange(laps, 2, 100);
    }

    /// <summary>Notes, before the follower's update, the point it is about to look up.</summary>
    [ExecutionOrder(-100)]
    private sealed class Query : Behaviour
    {
        public PathFollower? follower;
        public PathFollowerMove? move;
        public Vec3 point;

        protected override void Update()
        {
            var root = follower!.Transform;
            point = root.Position + (root.Forward * Time.DeltaTime * move!.Speed);
        }
    }
}
