using _Main.Scripts.Progress;
using Platform.Scene;
using Platform.UI;
using Zelmor.UI;

namespace Authoring;

/// <summary>
/// The card that names a new chapter's idea: a light card along the bottom, under the slots, where the
/// lose panel's card goes too, so the goals and the board stay in view; passive, so presses go through it.
/// </summary>
public static class UiChapterCard
{
    private static readonly Vec2 Bottom = new(0.5f, 0f);

    public static ChapterCard Build(SceneObject canvas, LevelProgress progress)
    {
        var holder = UiFactory.Stretch<UIElement>(canvas, "ChapterCard").Passive();
        var background = UiFactory.Place<Image>(holder.SceneObject, "Card", Bottom, Bottom, new Vec2(0f, 24f), new Vec2(480f, 92f))
            .Colour(UiPalette.Card, UiSprites.Rounded).Passive();
        UiFactory.Centred<Text>(background.SceneObject, "Heading", new Vec2(0f, 22f), new Vec2(440f, 26f))
            .Write("NEW CHAPTER", 16f, UiPalette.MutedInk, bold: true).Passive();
        var idea = UiFactory.Centred<Text>(background.SceneObject, "Idea", new Vec2(0f, -12f), new Vec2(460f, 40f))
            .Write(string.Empty, 26f, UiPalette.Ink, bold: true).Passive();
        var card = holder.SceneObject.AddComponent<ChapterCard>();
        card.card = background.SceneObject;
        card.background = background;
        card.idea = idea;
        card.progress = progress;
        return card;
    }
}
