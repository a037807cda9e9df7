using Platform.Hosting;

namespace Autoplay;

/// <summary>Waiting for the board to come to rest before the next drop.</summary>
public static class Rest
{
    /// <summary>
    /// Runs frames until no routine, awaited delay or tween is left, or until the limit, and returns
    /// the frames run: the limit itself when the world never rested. Looping tweens (a tutorial's
    /// hand and pulse) never end, so with <paramref name="stillFrames"/> the world also counts as at
    /// rest once only tweens have run for that many frames in a row.
    /// </summary>
    public static int Settle(HeadlessHost host, int maxFrames, int stillFrames = int.MaxValue)
    {
        var world = host.World;
        var still = 0;
        for (var frames = 0; ; frames++)
        {
            var quiet = world.RunningRoutines == 0 && world.PendingDelays == 0;
            still = quiet ? still + 1 : 0;
            if ((quiet && world.Tweens.Count == 0) || still >= stillFrames || frames == maxFrames)
            {
                return frames;
            }

            host.Step();
        }
    }
}
