using _Main.Scripts.Data.LevelData;
using _Main.Scripts.GoalSystem.Abstract;
using _Main.Scripts.GridSystem;
using GridDataAsset = _Main.Scripts.Data.GridData.GridData;

namespace _Main.Scripts.Signals;

/// <summary>The gameplay signal hub between the level, the board, the stacks, the goals and the merge controller.</summary>
public static class GameEvent
{
    public static event Action<GridDataAsset>? OnSetGridData;

    public static event Action<List<Cell>>? OnCellSetup;

    public static event Action<List<LevelSpawnData>>? SetupLevel;

    public static event Action<List<Goal>>? SetupGoals;

    public static event Action<Cell>? OnMergeControl;

    // Every stack hears this one; its handlers leave in constant time as a level is torn down.
    private static readonly HandlerList PaperMatchCheckHandlers = new();

    public static event Action? OnPaperMatchCheckAfterMerge
    {
        add => PaperMatchCheckHandlers.Add(value);
        remove => PaperMatchCheckHandlers.Remove(value);
    }

    public static event Action? CheckMerge;

    /// <summary>Declared for the tutorial hand; nothing raises or handles it.</summary>
    public static event Action<System.Numerics.Vector3, System.Numerics.Vector3>? OnTutorialHandSetup;

    public static void RaiseOnSetGridData(GridDataAsset data) => OnSetGridData?.Invoke(data);

    public static void RaiseOnCellSetup(List<Cell> cells) => OnCellSetup?.Invoke(cells);

    public static void RaiseSetupLevel(List<LevelSpawnData> spawns) => SetupLevel?.Invoke(spawns);

    public static void RaiseSetupGoals(List<Goal> goals) => SetupGoals?.Invoke(goals);

    public static void RaiseOnMergeControl(Cell cell) => OnMergeControl?.Invoke(cell);

    public static void RaiseOnPaperMatchCheckAfterMerge() => PaperMatchCheckHandlers.Raise();

    public static void RaiseCheckMerge() => CheckMerge?.Invoke();

    public static void RaiseOnTutorialHandSetup(System.Numerics.Vector3 start, System.Numerics.Vector3 target) =>
        OnTutorialHandSetup?.Invoke(start, target);
}
