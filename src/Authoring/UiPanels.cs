using _Main.Scripts.Progress;
using Platform.Scene;
using Platform.UI;
using Zelmor.UI;

namespace Authoring;

/// <summary>
/// The screen panels: a dim backdrop over the whole screen and a rounded card with a title, a line
/// and one big button; the win panel shows the stars the win earned between them. The win panel comes in through a short intro, so the last clear and the
/// goal's tick are seen first; the lose panel is a card along the bottom with no backdrop, so the
/// full board that ended the level stays in view.
/// </summary>
public static class UiPanels
{
    private static readonly Vec2 CardSize = new(440f, 400f);
    private static readonly Vec2 ButtonSize = new(300f, 86f);
    private static readonly Vec2 BottomCardSize = new(500f, 190f);
    private static readonly Vec2 BottomButtonSize = new(220f, 78f);

    public static StartPanel Start(SceneObject canvas)
    {
        var card = Card(canvas, "StartPanel", "Paper Stack", withLevelLine: true, out var root);
        var panel = root.AddComponent<StartPanel>();
        panel.btnStart = UiFactory.LabelledButton(card, "PlayButton", "Play", new Vec2(0f, -110f), ButtonSize);
        return panel;
    }

    public static WinPanel Win(SceneObject canvas, LevelProgress progress)
    {
        var card = Card(canvas, "WinPanel", "Level Complete!", withLevelLine: true, out var root);
        var panel = root.AddComponent<WinPanel>();
        panel.progress = progress;
        panel.stars = UiStars.Row(card, "Stars", new Vec2(0f, -18f), 50f, 12f, UiPalette.StarDim);
        panel.btnContinue = UiFactory.LabelledButton(card, "ContinueButton", "Continue", new Vec2(0f, -110f), ButtonSize);
        var intro = root.AddComponent<PanelIntro>();
        intro.card = card.Transform;
        panel.intro = intro;
        root.SetActive(false);
        return panel;
    }

    public static LosePanel Lose(SceneObject canvas)
    {
        var root = UiFactory.Stretch<UIElement>(canvas, "LosePanel").Passive().SceneObject;
        var card = UiFactory.Place<Image>(root, "Card", new Vec2(0.5f, 0f), new Vec2(0.5f, 0f), new Vec2(0f, 16f), BottomCardSize)
            .Colour(UiPalette.Card, UiSprites.Rounded);
        UiFactory.Place<Text>(card.SceneObject, "Title", new Vec2(0f, 1f), new Vec2(0f, 1f), new Vec2(28f, -26f), new Vec2(240f, 56f))
            .Write("Board Full", 40f, UiPalette.Ink, bold: true, TextAlignment.Left).Passive();
        UiFactory.Place<Text>(card.SceneObject, "Line", new Vec2(0f, 1f), new Vec2(0f, 1f), new Vec2(28f, -84f), new Vec2(240f, 80f))
            .Write("No free cell is left", 24f, UiPalette.MutedInk, alignment: TextAlignment.Left).Passive();
        var panel = root.AddComponent<LosePanel>();
        panel.btnRetry = UiFactory.LabelledButton(card.SceneObject, "RetryButton", "Retry", new Vec2(114f, 0f), BottomButtonSize);
        root.SetActive(false);
        return panel;
    }

    /// <summary>The panel's object (backdrop) and, returned, its card, with the title on it.</summary>
    private static SceneObject Card(SceneObject canvas, string name, string title, bool withLevelLine, out SceneObject root)
    {
        var backdrop = UiFactory.Stretch<Image>(canvas, name).Colour(UiPalette.Backdrop);
        root = backdrop.SceneObject;
        var card = UiFactory.Centred<Image>(root, "Card", new Vec2(0f, 20f), CardSize).Colour(UiPalette.Card, UiSprites.Rounded);
        UiFactory.Centred<Text>(card.SceneObject, "Title", new Vec2(0f, 110f), new Vec2(420f, 64f))
            .Write(title, 46f, UiPalette.Ink, bold: true).Passive();
        if (withLevelLine)
        {
            var line = UiFactory.Centred<Text>(card.SceneObject, "Level", new Vec2(0f, 50f), new Vec2(400f, 44f))
                .Write("Level 1", 30f, UiPalette.MutedInk).Passive();
            line.ShrinkToFit = true;
            line.SceneObject.AddComponent<UiLevelNumberLabel>().label = line;
        }

        return card.SceneObject;
    }
}
