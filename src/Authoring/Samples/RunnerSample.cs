using Platform.Mathematics;
using Platform.Rendering;
using Platform.Scene;
using Zelmor.Managers;

namespace Authoring.Samples;

/// <summary>
/// The runner template at work: a runner that runs by itself along a generated chain of roads (a
/// wandering one, a zigzag one, another wandering one, with a bridge or a bend between them), swerves
/// while the pointer is held and dragged, turns with the road, changes roads where they meet and wins
/// at the finish gate; a click then lays out the next run.
/// </summary>
public static class RunnerSample
{
    public static void Build()
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.FarClip = 600f;
        camera.Background = Rgba.FromHex("#9BD1F2");
        camera.SceneObject.AddComponent<RunnerCameraFollow>();
        camera.Transform.Position = new Vec3(0f, 6f, -10f);

        var light = new SceneObject("Sun").AddComponent<Light>();
        light.Transform.Rotation = MathUtil.Euler(55f, -35f, 0f);
        light.Ambient = 0.45f;

        new SceneObject("GameManager").AddComponent<GameManager>();
        new SceneObject("Motion Watch").AddComponent<MotionWatch>();
        var levels = new SceneObject("LevelManager").AddComponent<LevelManager>();
        levels.Levels = [RunnerTemplates.BuildLevel().GetComponent<RunnerLevel>()!];
        levels.TutorialLevels = [];
        new SceneObject("Swerve Input").AddComponent<SwerveInput_Path>();
        RunnerHud.Build("Hold and drag left or right to steer");
    }
}
