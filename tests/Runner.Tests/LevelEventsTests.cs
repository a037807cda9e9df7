/*
 * Makes sure that a destroyed player is cut off from the level events: it must neither react to
 * them nor be kept in memory by them. A helper creates the player, lets it run for a frame,
 * destroys it and hands back a weak reference. The test then raises the four events, looks for
 * reactions, and forces a garbage collection to see whether the object can go.
 */
using System.Runtime.CompilerServices;
using GamePlay.Player;
using Platform.Diagnostics;
using Zelmor.Managers;

namespace Runner.Tests;

public sealed class LevelEventsTests
{
    [Fact]
    public void ADestroyedPlayerHearsNoMoreLevelEventsAndIsNotKeptAlive()
    {
        using var scene = new RunnerScene();
        var gone = DestroyedPlayer(scene);

        // The frame after the destruction lets the world's last snapshot of its behaviours go.
        scene.Step(2);

        LevelEvents.RaiseLevelLoad();
        LevelEvents.RaiseLevelStart();
        LevelEvents.RaiseLevelWin();
        LevelEvents.RaiseLevelLose();
        // The controller has no movement and would warn at each event, so a log without warnings
        // shows that it heard none.
        Assert.DoesNotContain(scene.Host.Log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Equal(0, CountingPlayer.Heard);

        GC.Collect();
        // Objects with finalizers are freed only by a collection after those have run, hence the
        // second one.
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(gone.TryGetTarget(out _), "a destroyed player is still held");
    }

    /// <summary>A player and a controller with no movement (which warns at every event it hears), destroyed at once.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<SceneObject> DestroyedPlayer(RunnerScene scene)
    {
        // The count is static, so it is set back here. It has to be static: reading it from an
        // instance would need a reference that keeps the player alive.
        CountingPlayer.Heard = 0;
        // This local is the strong reference to the player. The method is not inlined, so it is
        // gone by the time the caller collects.
        var player = new SceneObject("player");
        player.AddComponent<PlayerController>();
        player.AddComponent<CountingPlayer>();
        // Lets both components live through a frame before they are destroyed.
        scene.Step();
        SceneObject.Destroy(player);
        return new WeakReference<SceneObject>(player);
    }

    private sealed class CountingPlayer : Player
    {
        public static int Heard { get; set; }

        protected override void OnLevelLoad() => Heard++;

        protected override void OnLevelStart() => Heard++;

        protected override void OnLevelWin() => Heard++;

        protected override void OnLevelLose() => Heard++;
    }
}
