using _Main.Scripts.Data.LevelData.Content;
using _Main.Scripts.Feedback;
using _Main.Scripts.Progress;
using _Main.Scripts.UserInterface;
using Platform.Mathematics;
using Platform.Scene;
using Platform.UI;
using Zelmor.Managers;
using Zelmor.UI;

namespace Authoring;

/// <summary>
/// The interface of the main scene: the canvas with the level number, the goal badges, the input
/// hint, the restart button, the chapter card, the tutorial hand and its focus ring, the start, win
/// and lose panels, the settings and the level map; the loading panel and
/// the notice banner on canvases of their own. The handles are for the scene's wiring, hosts and tests.
/// </summary>
public sealed class UiScene
{
    private static readonly Vec2 Top = new(0.5f, 1f);
    private static readonly Vec2 Bottom = new(0.5f, 0f);

    private UiScene()
    {
    }

    public Canvas Canvas { get; private init; } = null!;

    public UIManager UIManager { get; private init; } = null!;

    public SceneObject GoalParent { get; private init; } = null!;

    public GoalUI GoalBadgeTemplate { get; private init; } = null!;

    public TutorialHandMover HandMover { get; private init; } = null!;

    public LoadingPanelController LoadingPanel { get; private init; } = null!;

    public SettingsPanel Settings { get; private init; } = null!;

    public NoticeBanner Notices { get; private init; } = null!;

    public MapPanel Map { get; private init; } = null!;

    public RestartButton Restart { get; private init; } = null!;

    public ChapterCard ChapterCard { get; private init; } = null!;

    public static UiScene Build(LoadingTuning loading, LevelProgress progress)
    {
        var root = new SceneObject("Canvas") { Layer = LayerMask.NameToLayer("UI") };
        var canvas = root.AddComponent<Canvas>();
        var manager = root.AddComponent<UIManager>();

        manager.levelText = LevelBar(root);
        // The goals stay up after a win or a loss, so the tick that won and the counts that were
        // left are seen under the panel; the main panel holds only what belongs to play.
        var goals = GoalRow(root);
        var mainPanel = UiFactory.Stretch<UIElement>(root, "MainPanel").Passive();
        manager.mainPanel = mainPanel.SceneObject;
        manager.inputPanel = InputHint(root);
        var restart = UiRestart.Build(mainPanel.SceneObject);
        var chapterCard = UiChapterCard.Build(root, progress);
        var hand = HandPointer(root);
        manager.startPanel = UiPanels.Start(root);
        manager.winPanel = UiPanels.Win(root, progress);
        manager.losePanel = UiPanels.Lose(root);
        var settings = UiSettings.Build(root, mainPanel.SceneObject);
        var map = UiMap.Build(root, mainPanel.SceneObject, progress.book);

        return new UiScene
        {
            Canvas = canvas,
            UIManager = manager,
            GoalParent = goals,
            GoalBadgeTemplate = UiGoalBadge.BuildTemplate(),
            HandMover = hand,
            LoadingPanel = UiLoadingPanel.Build(loading),
            Settings = settings,
            Notices = UiNoticeBanner.Build(),
            Map = map,
            Restart = restart,
            ChapterCard = chapterCard,
        };
    }

    /// <summary>
    /// A pill at the top, between the restart button on the left and the map button on the right: a
    /// fixed "LEVEL" label beside the number, which alone is the level text. The number reaches the
    /// pill's right end and draws smaller rather than run under the map button.
    /// </summary>
    private static Text LevelBar(SceneObject root)
    {
        const float barWidth = 224f;
        const float numberStart = 28f;
        var bar = UiFactory.Place<Image>(root, "LevelBar", Top, Top, new Vec2(0f, -22f), new Vec2(barWidth, 58f))
            .Colour(UiPalette.SlatePill, UiSprites.Rounded).Passive();
        UiFactory.Place<Text>(bar.SceneObject, "LevelLabel", UiFactory.Centre, new Vec2(1f, 0.5f), new Vec2(18f, 0f), new Vec2(110f, 58f))
            .Write("LEVEL", 24f, UiPalette.MutedLight, bold: true, TextAlignment.Right).Passive();
        var number = UiFactory.Place<Text>(bar.SceneObject, "LevelText", UiFactory.Centre, new Vec2(0f, 0.5f), new Vec2(numberStart, 0f), new Vec2((barWidth / 2f) - numberStart, 58f))
            .Write("1", 36f, UiPalette.Light, bold: true, TextAlignment.Left).Passive();
        number.ShrinkToFit = true;
        return number;
    }

    /// <summary>The badges' parent: a card under the level bar that grows with its badges; the camera's framing moves it down to the board.</summary>
    private static SceneObject GoalRow(SceneObject root)
    {
        var row = UiFactory.Place<Image>(root, "Goals", Top, Top, new Vec2(0f, -94f), new Vec2(0f, UiGoalBadge.Height + 16f))
            .Colour(UiPalette.Card, UiSprites.Rounded).Passive();
        var layout = row.SceneObject.AddComponent<UiRowLayout>();
        layout.itemWidth = UiGoalBadge.Width;
        layout.spacing = 10f;
        layout.padding = 14f;
        row.SceneObject.AddComponent<GoalCardFade>();
        return row.SceneObject;
    }

    /// <summary>The input panel, up while the player may drag, with a thin hint along the bottom on the guided level.</summary>
    private static SceneObject InputHint(SceneObject root)
    {
        var panel = UiFactory.Stretch<UIElement>(root, "InputPanel").Passive();
        var bar = UiFactory.Place<Image>(panel.SceneObject, "HintBar", Bottom, Bottom, new Vec2(0f, 18f), new Vec2(480f, 40f))
            .Colour(UiPalette.SlatePill, UiSprites.Rounded).Passive();
        var hint = UiFactory.Stretch<Text>(bar.SceneObject, "Hint").Write(ControlsHint.MouseHint, 20f, UiPalette.MutedLight).Passive();
        hint.ShrinkToFit = true;
        bar.SceneObject.AddComponent<ControlsHint>().text = hint;
        panel.SceneObject.AddComponent<GuidedLevelHint>().content = bar.SceneObject;
        return panel.SceneObject;
    }

    /// <summary>The focus ring and the hand, both placed in screen pixels by the hand mover.</summary>
    private static TutorialHandMover HandPointer(SceneObject root)
    {
        var focus = new SceneObject("TutorialFocus", root.Transform).AddComponent<Image>().Colour(UiPalette.Focus, UiSprites.Ring).Passive();
        focus.Free = true;
        focus.SizeDelta = new Vec2(120f, 120f);

        var hand = new SceneObject("TutorialHand", root.Transform).AddComponent<Image>().Colour(Rgba.white, UiSprites.Hand).Passive();
        hand.Free = true;
        hand.SizeDelta = new Vec2(88f, 112f);
        // The fingertip, so the hand points at the spot it is placed on.
        hand.Pivot = new Vec2(0.42f, 0.97f);

        var mover = new SceneObject("TutorialHandMover").AddComponent<TutorialHandMover>();
        mover.hand = hand.SceneObject;
        mover.tutorialFocusImage = focus;
        return mover;
    }
}
