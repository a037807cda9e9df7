using _Main.Scripts.UserInterface;
using Platform.Scene;
using Platform.UI;

namespace Authoring;

/// <summary>The goal badge template: the colour's paper picture over the count, a tick in its place once met.</summary>
public static class UiGoalBadge
{
    public const float Width = 92f;
    public const float Height = 112f;

    public static GoalUI BuildTemplate()
    {
        var root = SceneObject.CreateTemplate("GoalBadge");
        root.Layer = LayerMask.NameToLayer("UI");
        var frame = root.AddComponent<UIElement>().Passive();
        frame.SizeDelta = new Vec2(Width, Height);
        var badge = root.AddComponent<GoalUI>();

        badge.paperImage = UiFactory.Centred<Image>(root, "Paper", new Vec2(0f, 18f), new Vec2(64f, 64f)).Passive();
        badge.colorImageSprites = [.. UiSprites.Papers];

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
