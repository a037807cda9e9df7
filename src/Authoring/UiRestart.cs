using Platform.Scene;
using Platform.UI;
using Zelmor.UI;

namespace Authoring;

/// <summary>
/// The restart button in the top-left corner of the play screen: a round slate button with a circling
/// arrow, which widens to the right into an accent "Tap again to restart" pill while it asks (pressed by
/// keys or a pad, the pill names R or Y instead). The
/// guided level has none.
/// </summary>
public static class UiRestart
{
    private static readonly Vec2 TopLeft = new(0f, 1f);
    private static readonly Vec2 IdleSize = new(58f, 58f);
    private static readonly Vec2 AskingSize = new(150f, 58f);

    public static RestartButton Build(SceneObject mainPanel)
    {
        var holder = UiFactory.Stretch<UIElement>(mainPanel, "Restart").Passive().SceneObject;
        var button = UiFactory.Place<Button>(holder, "RestartButton", TopLeft, TopLeft, new Vec2(18f, -22f), IdleSize);
        var background = UiFactory.Stretch<Image>(button.SceneObject, "Background").Colour(UiPalette.SlatePill, UiSprites.Rounded);

        // A ring with a gap at the top right and a head beside the gap reads as "round again".
        var icon = UiFactory.Centred<UIElement>(button.SceneObject, "Icon", Vec2.Zero, new Vec2(30f, 30f)).Passive();
        UiFactory.Stretch<Image>(icon.SceneObject, "Ring").Colour(UiPalette.MutedLight, UiSprites.Ring).Passive();
        UiFactory.Centred<Image>(icon.SceneObject, "Gap", new Vec2(9f, 9f), new Vec2(13f, 13f)).Colour(UiPalette.Ink).Passive();
        UiFactory.Centred<Image>(icon.SceneObject, "Head", new Vec2(5f, 13f), new Vec2(9f, 9f)).Colour(UiPalette.MutedLight, UiSprites.Rounded).Passive();

        var prompt = UiFactory.Stretch<Text>(button.SceneObject, "Prompt").Write(RestartButton.ClickPrompt, 18f, UiPalette.Light, bold: true).Passive();
        var restart = button.SceneObject.AddComponent<RestartButton>();
        restart.button = button;
        restart.background = background;
        restart.icon = icon.SceneObject;
        restart.prompt = prompt.SceneObject;
        restart.promptText = prompt;
        restart.idleColour = UiPalette.SlatePill;
        restart.askingColour = UiPalette.Accent;
        restart.idleSize = IdleSize;
        restart.askingSize = AskingSize;
        prompt.SceneObject.SetActive(false);
        var guided = holder.AddComponent<GuidedLevelHint>();
        guided.content = button.SceneObject;
        guided.hiddenOnGuidedLevel = true;
        return restart;
    }
}
