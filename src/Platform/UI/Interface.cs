namespace Platform.UI;

/// <summary>The interface hit test of the running world.</summary>
public static class Interface
{
    public static void HitTest(Vec2 screenPoint, List<UIElement> results) => World.Require.Ui.HitTest(screenPoint, results);
}
