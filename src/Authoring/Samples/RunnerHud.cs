using Platform.Mathematics;
using Platform.Scene;
using Platform.UI;
using Zelmor.Managers;

namespace Authoring.Samples;

/// <summary>
/// The sample's screen: the run number, how to steer, and at the finish a panel whose click starts
/// the next generated run. The next run reloads the same level, so the game's stored level number
/// is never touched by the sample.
/// </summary>
internal sealed class RunnerHud : Behaviour
{
    public Text? runLabel;
    public SceneObject? finishPanel;
    public Button? nextRun;

    private int run;

    protected override void OnEnable()
    {
        LevelEvents.OnLevelStart += OnLevelStart;
        LevelEvents.OnLevelWin += OnLevelWin;
        nextRun?.AddListener(StartNextRun);
    }

    protected override void OnDisable()
    {
        LevelEvents.OnLevelStart -= OnLevelStart;
        LevelEvents.OnLevelWin -= OnLevelWin;
        nextRun?.RemoveListener(StartNextRun);
    }

    private void OnLevelStart()
    {
        run++;
        if (runLabel is not null)
        {
            runLabel.Value = $"Run {run}";
        }

        finishPanel?.SetActive(false);
    }

    private void OnLevelWin() => finishPanel?.SetActive(true);

    private void StartNextRun() => LevelManager.Instance?.RetryLevel();

    /// <summary>The canvas with the labels and the hidden finish panel, and the behaviour that runs them.</summary>
    public static RunnerHud Build(string hint)
    {
        var canvas = new SceneObject("Runner Canvas").AddComponent<Canvas>();
        var root = canvas.SceneObject;
        var hud = root.AddComponent<RunnerHud>();
        hud.runLabel = UiFactory.Place<Text>(root, "Run", new Vec2(0.5f, 1f), new Vec2(0.5f, 1f), new Vec2(0, -30), new Vec2(400, 60))
            .Write("Run 1", 40f, Rgba.white, bold: true).Passive();
        UiFactory.Place<Text>(root, "Hint", new Vec2(0.5f, 0f), new Vec2(0.5f, 0f), new Vec2(0, 40), new Vec2(520, 50))
            .Write(hint, 26f, new Rgba(1f, 1f, 1f, 0.85f)).Passive();

        var panel = UiFactory.Stretch<Button>(root, "Finish Panel");
        UiFactory.Stretch<Image>(panel.SceneObject, "Shade").Colour(new Rgba(0.05f, 0.08f, 0.12f, 0.55f));
        UiFactory.Centred<Text>(panel.SceneObject, "Finished", new Vec2(0, 60), new Vec2(500, 90))
            .Write("Finish!", 72f, Rgba.FromHex("#FFD54A"), bold: true).Passive();
        UiFactory.Centred<Text>(panel.SceneObject, "Next", new Vec2(0, -30), new Vec2(500, 60))
            .Write("Click for the next run", 34f, Rgba.white).Passive();
        panel.SceneObject.SetActive(false);
        hud.finishPanel = panel.SceneObject;
        hud.nextRun = panel;
        return hud;
    }
}
