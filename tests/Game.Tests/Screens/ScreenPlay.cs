using _Main.Scripts.GamePlay;
using _Main.Scripts.GridSystem;
using Game.Tests.Harness;
using Platform.Tweening;

namespace Game.Tests.Screens;

/// <summary>Drops on the level in play, by real drags from its slots.</summary>
public static class ScreenPlay
{
    public static Cell Cell(this GameHarness game, int x, int y) =>
        game.LevelManager.CurrentLevel!.GetComponentInChildren<GridController>()!._gridCells[x, y]!;

    /// <summary>Drags the stack in a slot onto a cell and lets everything it starts run out.</summary>
    public static void Drop(this GameHarness game, int slot, int x, int y)
    {
        var stack = game.Slot(slot);
        game.Drag(stack.Transform.Position, game.Cell(x, y).Transform.Position, 4);
        Assert.True(
            game.RunUntil(() => game.World.RunningRoutines == 0 && game.World.PendingDelays == 0 && Tweens.RunningCount == 0, 20f),
            "the board never came to rest");
    }
}
