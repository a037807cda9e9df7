using Game.Tests.Harness;
using Platform.UI;

namespace Game.Tests.Screens;

/// <summary>Presses on the interface the way a player does: down and up at the middle of an element.</summary>
public static class ScreenInput
{
    public static Vec2 Centre(UIElement element)
    {
        var (min, size) = element.ScreenRect;
        return min + (size / 2f);
    }

    /// <summary>Press, a frame, release, a frame: the release frame runs the click.</summary>
    public static void Click(this GameHarness game, UIElement element)
    {
        game.Host.Pointer.Press(Centre(element));
        game.Step();
        game.Host.Pointer.Release();
        game.Step();
    }
}
