/*
 * Checks how characters with a character controller move: when they run, how fast, how far they
 * may swerve and turn, and what stops them. Build puts together an input source, a runner with a
 * model, and a controller that passes level events on to the movement. A test then raises the
 * level start, without which nothing moves, feeds the pointer or raises input events itself, and
 * steps the scene. Distances follow from the speed of 15 units a second at 60 frames a second, or
 * 0.25 a frame.
 */
using GamePlay.Player;
using Platform.Diagnostics;
using Platform.Physics;
using Zelmor.Managers;

namespace Runner.Tests;

public sealed class MovementTests : IDisposable
{
    private RunnerScene _scene = null!;
    /// <summary>
    /// Filled by Build, together with the model, so a test that makes its scene another way must
    /// not use them.
    /// </summary>
    private CharacterControllerMove _move = null!;
    private Transform _model = null!;

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void NothingMovesBeforeTheLevelStartsEvenWhilePressed()
    {
        Build();
        // The press is held from here on, so the run begins with the level start and needs no new
        // touch.
        PressAndDrag(40f);
        _scene.Step(10);
        Assert.Equal(Vec3.Zero, _move.Transform.Position);
        Assert.False(_move.CanMove());

        LevelEvents.RaiseLevelStart();
        _scene.Step(60);
        // One second at 15 units a second. The tolerance is a little over one frame's 0.25.
        Assert.Equal(15f, _move.Transform.Position.Z, 0.3f);
    }

    [Theory]
    [InlineData(false, false, 0f)]
    [InlineData(true, false, 15f)]
    [InlineData(false, true, 15f)]
    public void ItRunsWhilePressedOrWithConstantForward(bool constantForward, bool pressed, float metres)
    {
        Build(m => m.moveData.constantForward = constantForward);
        LevelEvents.RaiseLevelStart();
        if (pressed)
        {
            _scene.Pointer.Press(new Vec2(270, 300));
        }

        // One frame more than a second leaves room for the one that takes in the press: 61 frames
        // are 15.25 at most, still within the tolerance.
        _scene.Step(61);
        Assert.Equal(metres, _move.Transform.Position.Z, 0.3f);
    }

    [Fact]
    public void TheLaneHoldsAndTheModelTurnsNoFurtherThanTheLimitThenBack()
    {
        Build(m => m.moveData.useRotation = true);
        // Starts one unit outside the lane, whose edge is at 4, and must be brought back onto it.
        _move.Transform.Position = new Vec3(5, 0, 0);
        LevelEvents.RaiseLevelStart();
        PressAndDrag(30f);
        _scene.Step(30);
        Assert.Equal(4f, _move.Transform.Position.X);

        for (var frame = 0; frame < 30; frame++)
        {
            // The drag is the movement since the last frame, so the pointer has to keep moving for
            // the turn to be held.
            _scene.Pointer.MoveTo(new Vec2(_scene.Pointer.Position.X + 30f, 300));
            _scene.Step();
            Assert.True(Yaw(_model) <= 45.01f, $"yaw {Yaw(_model)}");
        }

        Assert.Equal(45f, Yaw(_model), 0.5f);

        _scene.Pointer.Release();
        _scene.Step(60);
        // With the usual limit of 45° a release clears the direction, and the model turns back to
        // face ahead.
        Assert.Equal(Vec2.Zero, _move.direction);
        Assert.Equal(0f, Yaw(_model), 0.5f);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void ASwerveFarPastEitherEdgeStopsOnIt(float side)
    {
        Build(m => m.moveData.horizontalMovementSpeed = 4f);
        LevelEvents.RaiseLevelStart();
        _scene.Pointer.Press(new Vec2(270, 300));
        _scene.Step();

        // 20 pixels a frame at this speed is over a unit a frame: sixteen units asked for in all.
        for (var frame = 1; frame <= 12; frame++)
        {
            _scene.Pointer.MoveTo(new Vec2(270 + (side * 20f * frame), 300));
            _scene.Step();
            Assert.True(MathF.Abs(_move.Transform.Position.X) <= 4f, $"x {_move.Transform.Position.X} after frame {frame}");
        }

        // Exact on purpose: the position is held at the edge, not merely brought near it.
        Assert.Equal(side * 4f, _move.Transform.Position.X);
    }

    [Fact]
    public void AboveNinetyDegreesTheLastDragStaysAndADragBackRunsBackwards()
    {
        Build(m =>
        {
            // With a limit above 90° the release no longer clears the direction, so the drag
            // raised below outlives it.
            m.rotationLimit = 120f;
            m.moveData.constantForward = true;
        });
        LevelEvents.RaiseLevelStart();
        _scene.Pointer.Press(new Vec2(270, 300));
        _scene.Step();
        // Points straight back. It is raised directly because the default swerve sends no vertical
        // part.
        InputBaseProbe.Drag(new Vec2(0, -1));
        _scene.Pointer.Release();
        _scene.Step(30);
        Assert.Equal(new Vec2(0, -1), _move.direction);
        // Half a second at 15 units a second, backwards.
        Assert.Equal(-7.5f, _move.Transform.Position.Z, 0.3f);
    }

    [Fact]
    public void WinAndLoseStopTheRunAndChangeSpeedScalesIt()
    {
        Build(m => m.moveData.constantForward = true);
        LevelEvents.RaiseLevelStart();
        // Half of 15 is 7.5 units a second, which is also the distance after one second.
        _move.ChangeSpeed(0.5f);
        _scene.Step(60);
        Assert.Equal(7.5f, _move.Transform.Position.Z, 0.3f);
        Assert.Equal(7.5f, _move.Speed);

        LevelEvents.RaiseLevelWin();
        // Read without a step in between, so even one further frame of movement would show.
        var stopped = _move.Transform.Position;
        _scene.Step(30);
        Assert.Equal(stopped, _move.Transform.Position);

        // A new start sets a stopped runner going again, which the check of the loss needs.
        LevelEvents.RaiseLevelStart();
        _scene.Step(10);
        LevelEvents.RaiseLevelLose();
        stopped = _move.Transform.Position;
        _scene.Step(30);
        Assert.Equal(stopped, _move.Transform.Position);
        Assert.False(_move.shouldMove);
    }

    [Fact]
    public void TheRunnerIsStoppedByWhatItRunsInto()
    {
        Build(m => m.moveData.constantForward = true);
        var wall = new SceneObject("wall").AddComponent<BoxCollider>();
        // Wide enough to bar the whole lane, and from y = −1 to 3 tall enough to meet the capsule.
        // Without it the runner would reach z = 15.
        wall.Size = new Vec3(20, 4, 1);
        wall.Transform.Position = new Vec3(0, 1, 6);
        LevelEvents.RaiseLevelStart();
        _scene.Step(60);
        // The wall's face is at z = 5.5 and the capsule half a unit round.
        Assert.Equal(5f, _move.Transform.Position.Z, 0.05f);
    }

    [Fact]
    public void TheFreeMoverGoesWhereTheStickPointsAndFacesThatWay()
    {
        CharacterControllerFreeMove move = null!;
        _scene = new RunnerScene(() =>
        {
            var character = new SceneObject("free");
            move = character.AddComponent<CharacterControllerFreeMove>();
            move.moveData = new MoveData { horizontalMovementSpeed = 6f, verticalMovementSpeed = 6f, useRotation = true };
            character.AddComponent<PlayerController>();
        });
        // The test never adds this component: adding the movement brings it along.
        Assert.NotNull(move.GetComponent<CharacterMover>());
        LevelEvents.RaiseLevelStart();
        // The vector has length 1, so one second at a speed of 6 leads to (−3.6, 4.8), and the
        // facing equals the vector itself.
        InputBaseProbe.Drag(new Vec2(-0.6f, 0.8f));
        InputBaseProbe.Press();
        _scene.Step(60);
        Assert.Equal(-3.6f, move.Transform.Position.X, 0.2f);
        Assert.Equal(4.8f, move.Transform.Position.Z, 0.2f);
        var facing = move.Transform.Forward;
        Assert.Equal(-0.6f, facing.X, 0.02f);
        Assert.Equal(0.8f, facing.Z, 0.02f);
    }

    [Fact]
    public void APlayerControllerWithoutMovementSaysSoAtEveryLevelEvent()
    {
        _scene = new RunnerScene(() => new SceneObject("no movement").AddComponent<PlayerController>());
        LevelEvents.RaiseLevelStart();
        LevelEvents.RaiseLevelWin();
        // One warning for each of the two events raised above.
        Assert.Equal(2, _scene.Host.Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message == "You did not implement ZelmorMove!"));
    }

    [Fact]
    public void TheBaseMovementOnlyReportsItself()
    {
        _scene = new RunnerScene();
        var base_ = new SceneObject("base").AddComponent<MoveBase>();
        base_.Move();
        base_.Rotate();
        // Filtered by level, so that other kinds of entries do not disturb the comparison.
        Assert.Equal(["Base Movement", "Base Rotation"], _scene.Host.Log.Entries.Where(e => e.Level == LogLevel.Info).Select(e => e.Message));
    }

    /// <summary>
    /// Made signed, so that a turn to the left counts as a negative angle and not as one close to
    /// 360°.
    /// </summary>
    private static float Yaw(Transform model) => Rotations.Signed(MathUtil.ToEuler(model.Rotation).Y);

    /// <summary>
    /// The tuning comes last, when the runner and its model exist, but still while the scene is
    /// being set up and so before the first frame the test steps.
    /// </summary>
    private void Build(Action<CharacterControllerMove>? tune = null) => _scene = new RunnerScene(() =>
    {
        new SceneObject("input").AddComponent<SwerveInput_Default>();
        var character = new SceneObject("runner");
        _move = character.AddComponent<CharacterControllerMove>();
        // Raises the capsule by one unit, so that the object's position is at its feet.
        _move.GetComponent<CharacterMover>()!.Center = new Vec3(0, 1, 0);
        _model = new SceneObject("model", character.Transform).Transform;
        _move.playerModel = _model;
        character.AddComponent<PlayerController>();
        tune?.Invoke(_move);
    });

    private void PressAndDrag(float pixels)
    {
        _scene.Pointer.Press(new Vec2(270, 300));
        _scene.Step();
        // Leaves the move waiting: the drag is sent in the caller's next step.
        _scene.Pointer.MoveTo(new Vec2(270 + pixels, 300));
    }

    /// <summary>Raises a drag with any value, as a source of the test's own would.</summary>
    private sealed class InputBaseProbe : InputBase
    {
        /// <summary>
        /// Deriving from InputBase gives access to the raising methods. They are static, so the
        /// probe needs no place in the scene.
        /// </summary>
        public static void Drag(Vec2 value) => RaiseInputDrag(value);

        public static void Press() => RaiseInputPressed();
    }
}
