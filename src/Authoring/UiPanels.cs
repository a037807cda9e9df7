using Platform.Scene;
using Platform.UI;
using Zelmor.UI;

namespace Authoring;

/// <summary>The screen panels: a dim backdrop over the whole screen and a rounded card with a title, a line and one big button.</summary>
public static class UiPanels
{
    private static readonly Vec2 CardSize = new(440f, 400f);
    private static readonly Vec2 ButtonSize = new(300f, 86f);

    public static StartPanel Start(SceneObject canvas)
    {
        var card = Card(canvas, "StartPanel", "Paper Stack", withLevelLine: true, out var root);
        var panel = root.AddComponent<StartPanel>();
        panel.btnStart = UiFactory.LabelledButton(card, "PlayButton", "Play", new Vec2(0f, -110f), ButtonSize);
        return panel;
    }

    public static WinPanel Win(SceneObject canvas)
    {
        var card = Card(canvas, "WinPanel", "Level Complete!", withLevelLine: true, out var root);
        var panel = root.AddComponent<WinPanel>();
        panel.btnContinue = UiFactory.LabelledButton(card, "ContinueButton", "Continue", new Vec2(0f, -110f), ButtonSize);
        root.SetActive(false);
        return panel;
    }

    public static LosePanel Lose(SceneObject canvas)
    {
        var card = Card(canvas, "LosePanel", "Board Full", withLevelLine: false, out var root);
        UiFactory.Centred<Text>(card, "Line", new Vec2(0f, 20f), new Vec2(400f, 44f))
            .Write("No free cell is left", 26f, UiPalette.MutedInk).Passive();
        var panel = root.AddComponent<LosePanel>();
        panel.btnRetry = UiFactory.LabelledButton(card, "RetryButton", "Retry", new Vec2(0f, -110f), ButtonSize);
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
            var line = UiFactory.Centred<Text>(card.SceneObject, "Level", new Vec2(0f, 20f), new Vec2(400f, 44f))
                .Write("Level 1", 30f, UiPalette.MutedInk).Passive();
            line.SceneObject.AddComponent<UiLevelNumberLabel>().label = line;
        }

        return card.SceneObject;
    }
}
