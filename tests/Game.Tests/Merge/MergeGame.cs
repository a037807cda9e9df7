using _Main.Scripts.Data.LevelData.Content;
using _Main.Scripts.GamePlay;
using _Main.Scripts.GridSystem;
using _Main.Scripts.Paper.Abstract.Enum;
using _Main.Scripts.Paper.Concrete;
using Game.Tests.Goals;
using Game.Tests.Harness;
using Platform;
using GoalSystemBehaviour = _Main.Scripts.GoalSystem.Concrete.GoalSystem;

namespace Game.Tests.Merge;

/// <summary>
/// The main scene playing one test level, with merge durations of the test's choosing, the goal
/// system and a timeline. Stacks reach the board by real drags from their slots.
/// </summary>
public sealed class MergeGame : IDisposable
{
    public MergeGame(LevelData level, float firstMatch = 0.5f, float secondMatch = 0.25f, int levelNo = 2)
    {
        var content = TestLevels.Content([], [level], randomizeAfterRotation: false);
        Game = new GameHarness(content with { Tuning = content.Tuning with { Merge = new MergeTuning(firstMatch, secondMatch) } });
        Game.Preferences.SetInt("LevelNo", levelNo);
        Goals = GoalBoard.Ensure(Game.World);
        Timeline = MergeTimeline.Attach();
        Game.WaitOutLoading();
    }

    public GameHarness Game { get; }

    public GoalSystemBehaviour Goals { get; }

    public MergeTimeline Timeline { get; }

    public GridController Grid => Game.LevelManager.CurrentLevel!.GetComponentInChildren<GridController>()!;

    public PaperSpawner Spawner => Game.LevelManager.CurrentLevel!.GetComponentInChildren<PaperSpawner>()!;

    public MergeControl Merge => Game.LevelManager.CurrentLevel!.GetComponentInChildren<MergeControl>()!;

    public static float Now => Time.Now;

    /// <summary>A level of the given size with this spawn list, bottom colour first, and a goal of every colour too big to win by accident.</summary>
    public static LevelData Level(int columns, int rows, params PaperColorType[][] spawn) =>
        TestLevels.Level("merge", columns, rows, [.. Enum.GetValues<PaperColorType>().Select(c => new LevelGoal(c, 99))], spawn);

    public Cell Cell(int x, int y) => Grid._gridCells[x, y]!;

    public PaperHolder Slot(int slot) => Spawner.spawnPoses[slot].placedPaper!;

    /// <summary>The colours on a cell, bottom first; none for a free cell.</summary>
    public PaperColorType[]? Colours(int x, int y) => Cell(x, y).GetPaper()?.cards.Select(c => c.paperColor).ToArray();

    /// <summary>Drags the stack in a slot onto a cell and releases it there; returns the stack and the release frame's time.</summary>
    public (PaperHolder Stack, float Released) Drop(int slot, int x, int y, int frames = 4)
    {
        var stack = Slot(slot);
        Game.Drag(stack.Transform.Position, Cell(x, y).Transform.Position, frames);
        return (stack, Now);
    }

    /// <summary>Drops and lets every merge pass run out: no routine, no awaited delay and no tween left.</summary>
    public PaperHolder Place(int slot, int x, int y)
    {
        var (stack, _) = Drop(slot, x, y);
        Settle();
        return stack;
    }

    public void Settle() => Assert.True(Game.RunUntil(() => Game.World.RunningRoutines == 0 && Game.World.PendingDelays == 0 && Platform.Tweening.Tweens.RunningCount == 0, 20f), "the board never came to rest");

    public void Dispose() => Game.Dispose();

    /// <summary>Runs frames until the game time reaches the given time.</summary>
    public void RunTo(float time) => Game.RunUntil(() => Now >= time - 1e-4f, 30f);
}
