using _Main.Scripts.Data.LevelData.Content;
using _Main.Scripts.GoalSystem.Concrete;
using Platform.Mathematics;
using Platform.Rendering;
using Platform.Scene;
using _Main.Scripts.Input.Concrete;
using _Main.Scripts.TutorialTemplate;
using _Main.Scripts.TutorialTemplate.TutorialSets;
using Zelmor.Build;
using Zelmor.Managers;
using Zelmor.Utilities;

namespace Authoring;

/// <summary>
/// The main scene, alive for the whole run: the camera over the board, the light and the managers.
/// Build it inside a scene load; the returned handles are for hosts and tests.
/// </summary>
public sealed class MainScene
{
    // The camera looks down at the board from the player's side; boards up to six columns fit a
    // portrait screen at this distance.
    private const float CameraPitch = 47f;
    private const float CameraDistance = 11f;
    private static readonly Vec3 CameraAim = new(0f, 0f, -0.9f);

    private MainScene(Camera camera, Light light, GameManager gameManager, LevelManager levelManager, StateManager stateManager, LevelTemplateSet templates, UiScene ui)
    {
        Ui = ui;
        Camera = camera;
        Light = light;
        GameManager = gameManager;
        LevelManager = levelManager;
        StateManager = stateManager;
        Templates = templates;
    }

    public Camera Camera { get; }

    public Light Light { get; }

    public GameManager GameManager { get; }

    public LevelManager LevelManager { get; }

    public StateManager StateManager { get; }

    public LevelTemplateSet Templates { get; }

    public UiScene Ui { get; }

    public static MainScene Build(ContentSet content)
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.FieldOfView = 45f;
        camera.Background = Rgba.FromHex("#243040");
        camera.SceneObject.AddComponent<CameraFraming>();
        var rotation = MathUtil.Euler(CameraPitch, 0f, 0f);
        camera.Transform.Rotation = rotation;
        camera.Transform.Position = CameraAim - (Vec3.Transform(Vec3.UnitZ, rotation) * CameraDistance);

        var light = new SceneObject("Directional Light").AddComponent<Light>();
        light.Transform.Rotation = MathUtil.Euler(50f, -30f, 0f);

        var game = new SceneObject("GameManager");
        var gameManager = game.AddComponent<GameManager>();
        game.AddComponent<PlatformSwitcher>();

        var templates = LevelTemplates.Build(content);
        var levelManager = new SceneObject("LevelManager").AddComponent<LevelManager>();
        levelManager.TutorialLevels = templates.TutorialLevels;
        levelManager.Levels = templates.Levels;
        levelManager.randomizeAfterRotation = content.RandomizeAfterRotation;
        levelManager.SceneObject.AddComponent<LevelUnloadRelay>();

        var stateManager = new SceneObject("StateManager").AddComponent<StateManager>();
        var haptics = new SceneObject("HapticManager").AddComponent<HapticManager>();
        haptics.hapticsEnabled = content.Tuning.Haptics.HapticsEnabled;
        var input = new SceneObject("Input");
        input.AddComponent<InputControl>();
        input.AddComponent<DragDropController>().clickLayer = LayerMask.GetMask("Click");
        var ui = UiScene.Build(content.Tuning.Loading);
        var goalSystem = new SceneObject("GoalSystem").AddComponent<GoalSystem>();
        goalSystem.goalParent = ui.GoalParent;
        goalSystem.goalUiPrefab = ui.GoalBadgeTemplate;
        new SceneObject("ObjectPooler").AddComponent<ObjectPooler>();
        new SceneObject("ParticlePooler").AddComponent<ParticlePooler>();
        var tutorial = new SceneObject("TutorialManager");
        tutorial.AddComponent<TutorialManager>().dragPaperToCell = tutorial.AddComponent<DragPaperToCell>();
        return new MainScene(camera, light, gameManager, levelManager, stateManager, templates, ui);
    }
}
