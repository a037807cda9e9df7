using Platform.Input;
using Raylib_cs;

namespace Platform.Raylib;

/// <summary>
/// The primary pointer from the window: the left mouse button. raylib's desktop platform reports a
/// touch screen as this same mouse, and the engine presents the pointer as the one touch. Positions
/// are render pixels with the origin at the bottom-left and y up. Escape is the back key. A press
/// held while the window loses the focus is canceled: the window will not hear its release, so the
/// press ends there and the button is ignored until it is up again.
/// </summary>
public sealed class MousePointer : IPointerSource
{
    private bool _held;
    private bool _canceled;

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
        var pressed = Raylib_cs.Raylib.IsMouseButtonPressed(MouseButton.Left);
        var down = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left);
        var released = Raylib_cs.Raylib.IsMouseButtonReleased(MouseButton.Left);
        var back = Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.Escape);
        if (_canceled)
        {
            _canceled = down;
            _held = false;
            return new PointerSample(false, false, false, point) { BackPressed = back };
        }

        if (_held && down && !Raylib_cs.Raylib.IsWindowFocused())
        {
            _canceled = true;
            _held = false;
            return new PointerSample(false, false, false, point) { BackPressed = back, Canceled = true };
        }

        _held = down || pressed;
        return new PointerSample(pressed, down, released, point) { BackPressed = back };
    }
}
