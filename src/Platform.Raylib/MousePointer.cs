using Platform.Input;
using Platform.Raylib.Desktop;

namespace Platform.Raylib;

/// <summary>
/// The primary pointer from the window: the left mouse button, with every press and release the
/// window heard (see <see cref="ButtonEdges"/>). raylib's desktop platform reports a touch screen as
/// this same mouse, and the engine presents the pointer as the one touch. Positions are render
/// pixels with the origin at the bottom-left and y up. Escape is the back key.
/// </summary>
internal sealed class MousePointer(WindowInput input) : IPointerSource
{
    public PointerSample Sample()
    {
        var screenWidth = Raylib_cs.Raylib.GetScreenWidth();
        var screenHeight = Raylib_cs.Raylib.GetScreenHeight();
        var renderWidth = Raylib_cs.Raylib.GetRenderWidth();
        var renderHeight = Raylib_cs.Raylib.GetRenderHeight();

        // On a high-density screen the mouse speaks window units, the drawing surface pixels.
        var scale = new Vec2(
            screenWidth > 0 ? renderWidth / (float)screenWidth : 1f,
            screenHeight > 0 ? renderHeight / (float)screenHeight : 1f);
        var position = Raylib_cs.Raylib.GetMousePosition() * scale;
        var point = new Vec2(position.X, renderHeight - position.Y);
        var button = input.Primary;
        return new PointerSample(button.Pressed, button.Held, button.Released, point) { BackPressed = input.BackPressed, Canceled = button.Canceled };
    }
}
