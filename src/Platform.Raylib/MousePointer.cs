using Platform.Backend.Desktop;
using Platform.Input;
using static Raylib_cs.Raylib;

namespace Platform.Backend;

/// <summary>
/// The primary pointer from the window: the left mouse button, with every press and release the
/// window heard (see <see cref="ButtonEdges"/>). raylib's desktop platform reports a touch screen as
/// this same mouse, and the engine presents the pointer as the one touch. Positions are render
/// pixels with the origin at the bottom-left and y up. Escape is the back key; the game's keys and
/// the first gamepad ride along.
/// </summary>
internal sealed class MousePointer(WindowInput input) : IPointerSource
{
    public PointerSample Sample()
    {
        var screenWidth = GetScreenWidth();
        var screenHeight = GetScreenHeight();
        var renderWidth = GetRenderWidth();
        var renderHeight = GetRenderHeight();

        // On a high-density screen the mouse speaks window units, the drawing surface pixels.
        var scale = new Vec2(
            screenWidth > 0 ? renderWidth / (float)screenWidth : 1f,
            screenHeight > 0 ? renderHeight / (float)screenHeight : 1f);
        var position = GetMousePosition() * scale;
        var point = new Vec2(position.X, renderHeight - position.Y);
        var button = input.Primary;
        return new PointerSample(button.Pressed, button.Held, button.Released, point)
        {
            BackPressed = input.BackPressed,
            Canceled = button.Canceled,
            KeysPressed = input.KeysPressed,
            KeysHeld = input.KeysHeld,
            Gamepad = input.Gamepad,
        };
    }
}
