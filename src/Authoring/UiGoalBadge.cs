using _Main.Scripts.Paper.Concrete;
using _Main.Scripts.UserInterface;
using Platform.Mathematics;
using Platform.Scene;
using Platform.UI;

namespace Authoring;

/// <summary>The goal badge template: the colour's paper picture (with its mark while colour marks are on) over the count, a tick in its place once met.</summary>
public static class UiGoalBadge
{
    public const float Width = 92f;
    public const float Height = 112f;

    private const float MarkSize = 32f;
    private static readonly Rgba MarkInk = new(0.1f, 0.1f, 0.14f, 0.85f);

    public static GoalUI BuildTemplate()
    {
        var root = SceneObject.CreateTemplate("GoalBadge");
        root.Layer = LayerMask.NameToLayer("UI");
        var frame = root.AddComponent<UIElement>().Passive();
        frame.SizeDelta = new Vec2(Width, Height);
        var badge = root.AddComponent<GoalUI>();

        badge.paperImage = UiFactory.Centred<Image>(root, "Paper", new Vec2(0f, 18f), new Vec2(64f, 64f)).Passive();
        badge.colorImageSprites = [.. UiSprites.Papers];

        // Over the middle of the picture, dark like the marks on the paper faces.
        var markImage = UiFactory.Centred<Image>(root, "Mark", new Vec2(0f, 18f), new Vec2(MarkSize, MarkSize)).Colour(MarkInk).Passive();
        var mark = root.AddComponent<ColorMarkImage>();
        mark.image = markImage;
        mark.sprites = [.. UiSprites.Marks];
        badge.mark = mark;

        var countParent = UiFactory.Centred<UIElement>(root, "Count", new Vec2(0f, -34f), new Vec2(Width, 40f)).Passive();
        badge.countTextParent = countParent.SceneObject;
        badge.goalCount = UiFactory.Stretch<Text>(countParent.SceneObject, "CountText")
            .Write("0", 32f, UiPalette.Ink, bold: true).Passive();

        var tick = UiFactory.Centred<Image>(root, "Tick", new Vec2(0f, -34f), new Vec2(44f, 44f))
            .Colour(UiPalette.Tick, UiSprites.Tick).Passive();
        tick.SceneObject.SetActive(false);
        badge.tik = tick.SceneObject;
        return badge;
    }
}
