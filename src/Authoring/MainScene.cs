using _Main.Scripts.Data.LevelData.Content;
using _Main.Scripts.Feedback;
using _Main.Scripts.GoalSystem.Concrete;
using _Main.Scripts.Progress;
using Platform.Mathematics;
using Platform.Rendering;
using Platform.Scene;
using Platform.Storage;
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
    // The camera looks down at the board from the player's side, low enough that the side of every
    // paper in a stack shows as a band, through a narrow lens, so the far row is barely smaller than
    // the near one. The framing sets the distance; this is where it starts.
    private const string HapticsEnabledKey = "HapticsEnabled";

    private const float CameraPitch = 22f;
    private const float FieldOfView = 10f;
    private const float CameraDistance = 30f;
    private static readonly Vec3 CameraAim = new(0f, 0f, -0.9f);

    private MainScene(Camera camera, Light light, GameManager gameManager, LevelManager levelManager, StateManager stateManager, LevelTemplateSet templates, UiScene ui, LevelProgress progress)
    {
        Progress = progress;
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

    public LevelProgress Progress { get; }

    public static MainScene Build(ContentSet content)
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.Background = Rgba.FromHex("#243040");
        var framing = camera.SceneObject.AddComponent<CameraFraming>();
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
        // The switch the haptic manager applies at start is the player's own choice once there is one.
        var haptics = new SceneObject("HapticManager").AddComponent<HapticManager>();
        haptics.hapticsEnabled = Prefs.HasKey(HapticsEnabledKey) ? Prefs.GetInt(HapticsEnabledKey) == 1 : content.Tuning.Haptics.HapticsEnabled;
        GameAudio.Build();
        new SceneObject("SoundFeedback").AddComponent<SoundFeedback>();
        var input = new SceneObject("Input");
        var inputControl = input.AddComponent<InputControl>();
        input.AddComponent<DragDropController>().clickLayer = LayerMask.GetMask("Click");
        // Before the interface, so the stars of a win are rated before the win panel shows them.
        var progress = new SceneObject("LevelProgress").AddComponent<LevelProgress>();
        progress.book = LevelBook.Create(content, templates.TutorialLevels, templates.Levels);
        var ui = UiScene.Build(content.Tuning.Loading, progress);
        ui.Settings.input = inputControl;
        ui.Map.input = inputControl;
        ui.Restart.input = inputControl;
        framing.canvas = ui.Canvas;
        framing.goalRow = ui.GoalParent.GetComponent<Platform.UI.UIElement>();
        var goalSystem = new SceneObject("GoalSystem").AddComponent<GoalSystem>();
        goalSystem.goalParent = ui.GoalParent;
        goalSystem.goalUiPrefab = ui.GoalBadgeTemplate;
        new SceneObject("ObjectPooler").AddComponent<ObjectPooler>();
        var particles = new SceneObject("ParticlePooler").AddComponent<ParticlePooler>();
        var feedback = new SceneObject("StackFeedback").AddComponent<StackFeedback>();
        particles.pools.Add(new ParticlePooler.Pool { Tag = feedback.clearBurstTag, Prefab = ClearBurstTemplate(), Size = 8, AutoDeactivate = true });
        // Lighter than the papers, so the burst stands out from the stack it leaves.
        feedback.burstColors = [.. BoardTemplates.FaceColours.Select(c => Rgba.LerpUnclamped(c, Rgba.white, 0.35f))];
        var tutorial = new SceneObject("TutorialManager");
        tutorial.AddComponent<TutorialManager>().dragPaperToCell = tutorial.AddComponent<DragPaperToCell>();
        return new MainScene(camera, light, gameManager, levelManager, stateManager, templates, ui, progress);
    }

    /// <summary>A clear's burst: big, quick pieces that pop up from the stack's top and fall back past it.</summary>
    private static SceneObject ClearBurstTemplate()
    {
        var template = SceneObject.CreateTemplate("Clear Burst");
        var burst = template.AddComponent<ParticleBurst>();
        burst.Count = 48;
        burst.Speed = 4.6f;
        burst.Lifetime = 0.9f;
        burst.Size = 0.15f;
        burst.Gravity = -8f;
        return template;
    }
}
