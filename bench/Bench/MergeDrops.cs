using _Main.Scripts.GridSystem;
using _Main.Scripts.Paper.Concrete;
using Platform.Hosting;
using Platform.Rendering;

namespace Bench;

/// <summary>Drops made the way a player makes them: press on the stack, a frame over the cell, release.</summary>
internal static class MergeDrops
{
    public static void Drop(HeadlessHost host, PaperHolder stack, Cell cell)
    {
        host.Pointer.Press(ScreenPoint(stack.Transform.Position));
        host.Step();
        host.Pointer.MoveTo(ScreenPoint(cell.Transform.Position));
        host.Step();
        host.Pointer.Release();
        host.Step();
    }

    /// <summary>Frames until no routine, awaited delay or tween is left, within a limit.</summary>
    public static int Settle(HeadlessHost host, int maxFrames = 1200)
    {
        var frames = 0;
        while ((host.World.RunningRoutines > 0 || host.World.PendingDelays > 0 || host.World.Tweens.Count > 0) && frames < maxFrames)
        {
            host.Step();
            frames++;
        }

        return frames;
    }

    public static Vec2 ScreenPoint(Vec3 world)
    {
        var screen = Camera.Main!.WorldToScreenPoint(world);
        return new Vec2(screen.X, screen.Y);
    }
}
