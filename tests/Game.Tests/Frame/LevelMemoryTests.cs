using System.Runtime.CompilerServices;
using _Main.Scripts.GridSystem;
using _Main.Scripts.Paper.Concrete;
using Game.Tests.Harness;
using Game.Tests.Screens;
using Zelmor.LevelSystem;

namespace Game.Tests.Frame;

/// <summary>A level that has gone is gone from memory too, however the player left it.</summary>
public sealed class LevelMemoryTests
{
    [Fact]
    public void TheGuidedFirstLevelAndTheLevelsAfterItAreCollectedOnceTheyHaveGone()
    {
        using var game = new GameHarness();
        game.Step();
        var first = WinGuidedLevel(game);
        var second = Watch(game);

        // Each continue loads the next level while the old one still hears the new set-up.
        for (var i = 0; i < 3; i++)
        {
            game.LevelManager.Win();
            game.Step();
            game.Click(game.Scene.Ui.UIManager.winPanel.btnContinue);
            game.Step(2);
        }

        // A quiet wait of a gone level's pass holds it until the wait is due and cancels itself.
        game.Advance(0.5f);

        // The test log keeps every line's context object; a player's log keeps nothing.
        game.Host.Log.Clear();
        Collect();
        Assert.False(first.TryGetTarget(out _), "the guided first level is still held after it has gone");
        Assert.False(second.TryGetTarget(out _), "a regular level is still held after it has gone");
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<Level> WinGuidedLevel(GameHarness game)
    {
        var level = game.LevelManager.CurrentLevel!;
        var grid = level.GetComponentInChildren<GridController>()!;
        var spawner = level.GetComponentInChildren<PaperSpawner>()!;
        var (stack, second) = (spawner.Papers[0], spawner.Papers[1]);
        game.WaitOutLoading();
        game.Drag(stack.SceneObject, grid._gridCells[2, 2]!.SceneObject);
        game.Advance(0.6f);
        game.Drag(second.SceneObject, grid._gridCells[3, 2]!.SceneObject);
        Assert.True(game.RunUntil(() => game.StateManager.CurrentState == GameState.OnWin, 5f));
        game.Click(game.Scene.Ui.UIManager.winPanel.btnContinue);
        game.Step(2);
        return new WeakReference<Level>(level);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<Level> Watch(GameHarness game) => new(game.LevelManager.CurrentLevel!);

    private static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }
}
