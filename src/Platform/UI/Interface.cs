namespace Platform.UI;

/// <summary>The interface hit test of the running world.</summary>
public static class Interface
{
    /// <summary>Every active hit-test target under a screen point, front first, added to the results.</summary>
    public static void HitTest(Vec2 screenPoint, List<UIElement> results) => World.Require.Ui.HitTest(screenPoint, results);

    /// <summary>Whether the primary pointer is over a hit-test target of the interface.</summary>
    public static bool IsPointerOverInterface() => World.Require.Ui.IsOverInterface(World.Require.Input.PointerPosition);
}
