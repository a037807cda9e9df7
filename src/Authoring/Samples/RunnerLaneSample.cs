/*
 * Sets up the lane run: Build makes the camera, light, managers, drag input and screen, and gives
 * the level manager a single level, whose template Level assembles from a track, a runner and a
 * finish gate. The blocks are not part of that template's construction; RunnerLaneLevel scatters
 * them under the Blocks object when it loads. The camera gets no target here and finds the runner
 * through its PlayerController.
 */
using Platform.Mathematics;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scene;
using GamePlay.Player;
using Zelmor.Managers;

namespace Authoring.Samples;

/// <summary>
/// The lane runner: the character mover carries a figure straight ahead while the pointer's drag
/// swerves it within the lane, its figure turning towards the drag; blocks stop it until it gets
/// round them, and the finish gate wins the run; a click lays out the next one.
/// </summary>
public static class RunnerLaneSample
{
    private const float LaneWidth = 8.4f;

    public static void Build()
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.Background = Rgba.FromHex("#F2C59B");
        var follow = camera.SceneObject.AddComponent<RunnerCameraFollow>();
        follow.offset = new Vec3(0f, 8f, -12f);
        follow.lookAhead = 10f;
        follow.followHeading = false;
        // Takes none of the runner's x, so the camera stays at x 0 while the runner swerves.
        follow.sidewaysShare = 0f;

        var light = new SceneObject("Sun").AddComponent<Light>();
        light.Transform.Rotation = MathUtil.Euler(50f, 25f, 0f);
        light.Ambient = 0.45f;

        new SceneObject("GameManager").AddComponent<GameManager>();
        new SceneObject("Motion Watch").AddComponent<MotionWatch>();
        var levels = new SceneObject("LevelManager").AddComponent<LevelManager>();
        levels.Levels = [Level()];
        levels.TutorialLevels = [];
        new SceneObject("Swerve Input").AddComponent<SwerveInput_Default>();
        RunnerHud.Build("Hold and drag left or right to dodge");
    }

    private static RunnerLaneLevel Level()
    {
        var template = SceneObject.CreateTemplate("Lane Level");
        var level = template.AddComponent<RunnerLaneLevel>();
        var track = RunnerTemplates.Lit("Track", "#5C6B7A");
        var stripe = RunnerTemplates.Lit("Stripe", "#F4F1E8");
        // The extra 20 units, centred with the rest, make the track run from z -10 to 250, so
        // there is ground behind the start and beyond the gate at 240.
        RunnerTemplates.Block(template, "Lane", track, new Vec3(0f, -0.5f, RunnerLaneLevel.Length / 2f), new Vec3(LaneWidth, 1f, RunnerLaneLevel.Length + 20f));
        for (var side = -1; side <= 1; side += 2)
        {
            RunnerTemplates.Part(template, "Edge", MeshShape.Box, stripe, new Vec3(side * 4.3f, 0.1f, RunnerLaneLevel.Length / 2f), new Vec3(0.3f, 0.2f, RunnerLaneLevel.Length + 20f));
        }

        // Load needs both this parent and the material below; with either missing it lays no
        // blocks.
        level.blocks = new SceneObject("Blocks", template.Transform);
        level.blockMaterial = RunnerTemplates.Lit("Block", "#E0523E");

        var runner = new SceneObject("Runner", template.Transform);
        var move = runner.AddComponent<CharacterControllerMove>();
        move.moveData = new MoveData { horizontalMovementSpeed = 2f, verticalMovementSpeed = 12f, rotationSpeed = 10f, constantForward = true, useRotation = true };
        // At x 3.4 the mover's radius of 0.4 reaches 3.8, still inside the lane's half width of
        // 4.2. The middle block's side is at 1.1, so an open outer lane leaves room to pass.
        move.positionLimit = 3.4f;
        var mover = runner.GetComponent<CharacterMover>()!;
        mover.Center = new Vec3(0f, 1.05f, 0f);
        mover.Radius = 0.4f;
        runner.AddComponent<PlayerController>();
        var body = new SceneObject("Body", runner.Transform);
        body.Transform.LocalPosition = new Vec3(0f, 1f, 0f);
        move.playerModel = RunnerTemplates.Figure(body.Transform);

        var finish = RunnerTemplates.FinishGate(template.Transform, LaneWidth);
        finish.Transform.LocalPosition = new Vec3(0f, 0f, RunnerLaneLevel.Length);
        // Without this the gate would look for a PathFollower, which is not what this runner is
        // given, so the gate takes its runner from here.
        finish.GetComponent<RunnerFinishLine>()!.runner = runner.Transform;
        return level;
    }
}
