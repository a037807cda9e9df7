using _Main.Scripts.Data.LevelData;
using _Main.Scripts.GoalSystem.Abstract;
using _Main.Scripts.GridSystem;
using _Main.Scripts.Signals;
using Platform.Scene;
using GridDataAsset = _Main.Scripts.Data.GridData.GridData;

namespace Zelmor.LevelSystem;

/// <summary>
/// An authored level: the board's size and layout, the goals and the stacks to spawn. Loading hands
/// them to the board, the spawner and the goals, in that order, because the spawner reads the board.
/// </summary>
public class Level : Behaviour
{
    private GridDataAsset? gridData;
    public List<Cell> cellPrefab = [];
    public int row;
    public int column;
    public float offsetX;
    public float offsetY;
    public List<Goal> goals = [];
    public List<LevelSpawnData> nextPapersData = [];

    /// <summary>Authoring: the board-data asset this level fills and publishes; levels may share one.</summary>
    public void SetGridDataAsset(GridDataAsset asset) => gridData = asset;

    public virtual void Load()
    {
        SceneObject.SetActive(true);
        var data = gridData!;
        data.cellPrefab = cellPrefab;
        data.row = row;
        data.column = column;
        data.offsetX = offsetX;
        data.offsetY = offsetY;
        GameEvent.RaiseOnSetGridData(data);
        GameEvent.RaiseSetupLevel(nextPapersData);
        GameEvent.RaiseSetupGoals(goals);
    }

    public virtual void Play()
    {
    }
}
