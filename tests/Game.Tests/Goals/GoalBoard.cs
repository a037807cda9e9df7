using _Main.Scripts.UserInterface;
using Platform.Rendering;
using Platform.Scene;
using Platform.UI;
using GoalSystemBehaviour = _Main.Scripts.GoalSystem.Concrete.GoalSystem;

namespace Game.Tests.Goals;

/// <summary>
/// The goal system of the running scene; a scene without one gets a plain one with a bare badge
/// template. Call it before the level loads, so it hears the level's goals.
/// </summary>
public static class GoalBoard
{
    public static GoalSystemBehaviour Ensure(World world)
    {
        if (world.FindAny<GoalSystemBehaviour>() is { } present)
        {
            return present;
        }

        var goals = new SceneObject("GoalSystem").AddComponent<GoalSystemBehaviour>();
        goals.goalParent = new SceneObject("Goals");
        goals.goalUiPrefab = BadgeTemplate();
        return goals;
    }

    private static GoalUI BadgeTemplate()
    {
        var root = SceneObject.CreateTemplate("GoalBadge");
        root.AddComponent<UIElement>();
        var badge = root.AddComponent<GoalUI>();
        badge.paperImage = new SceneObject("Paper", root.Transform).AddComponent<Image>();
        badge.colorImageSprites = [.. Enum.GetNames<_Main.Scripts.Paper.Abstract.Enum.PaperColorType>().Select(name => new Sprite(name))];
        var count = new SceneObject("Count", root.Transform);
        badge.countTextParent = count;
        badge.goalCount = new SceneObject("CountText", count.Transform).AddComponent<Text>();
        var tick = new SceneObject("Tick", root.Transform);
        tick.SetActive(false);
        badge.tik = tick;
        return badge;
    }
}
