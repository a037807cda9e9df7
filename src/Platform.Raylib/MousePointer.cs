using Platform.Input;
using Raylib_cs;

namespace Platform.Raylib;

/// <summary>
/// The primary pointer from the window: the left mouse button. raylib's desktop platform reports a
/// touch screen as this same mouse, and the engine presents the pointer as the one touch. Positions
/// are render pixels with the origin at the bottom-left and y up. Escape is the back key.
/// </summary>
public sealed class MousePointer : IPointerSource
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
        return new PointerSample(
            Raylib_cs.Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib_cs.Raylib.IsMouseButtonReleased(MouseButton.Left),
            new Vec2(position.X, renderHeight - position.Y))
        {
            BackPressed = Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.Escape),
        };
    }
}
