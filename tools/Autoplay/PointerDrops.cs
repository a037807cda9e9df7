using _Main.Scripts.GridSystem;
using _Main.Scripts.Paper.Concrete;
using Platform.Hosting;
using Platform.Rendering;
using Platform.UI;

namespace Autoplay;

/// <summary>Drops made the way a player makes them: press on the stack, a frame over the cell, release.</summary>
public static class PointerDrops
{
    /// <summary>Drags the stack onto the cell in three frames; true when the stack has left its slot for that cell.</summary>
    public static bool Drop(HeadlessHost host, PaperHolder stack, Cell cell)
    {
        host.Pointer.Press(ScreenPoint(stack.Transform.Position));
        host.Step();
        host.Pointer.MoveTo(ScreenPoint(cell.Transform.Position));
        host.Step();
        host.Pointer.Release();
        host.Step();
        return Taken(stack, cell);
    }

    /// <summary>Whether the game took the stack onto the cell: a refused drop sends it back to its slot, draggable again.</summary>
    public static bool Taken(PaperHolder stack, Cell cell) => !stack.CanDrag && stack.PlacedCell == cell;

    /// <summary>Where the main camera shows a world point, in the pointer's screen pixels.</summary>
    public static Vec2 ScreenPoint(Vec3 world)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("the scene has no main camera");
        var screen = camera.WorldToScreenPoint(world);
        return new Vec2(screen.X, screen.Y);
    }

    public static Vec2 Centre(UIElement element)
    {
        var (min, size) = element.ScreenRect;
        return min + (size / 2f);
    }
}
