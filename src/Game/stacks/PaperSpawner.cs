using _Main.Scripts.Data.LevelData;
using _Main.Scripts.GridSystem;
using _Main.Scripts.Paper.Abstract.Enum;
using _Main.Scripts.Signals;
using _Main.Scripts.TutorialTemplate;
using Platform;
using Platform.Scene;
using Zelmor.Managers;

namespace _Main.Scripts.Paper.Concrete;

/// <summary>
/// Fills the two spawn slots from the level's spawn list, two stacks at a time once both slots are
/// empty. Past the end of the list it goes on from a random entry, so a level never runs dry.
/// </summary>
public sealed class PaperSpawner : Behaviour
{
    private const int SlotCount = 2;
    private const float SpawnDistanceBehind = 10f;

    // The first level's tutorial drags onto these two cells, in this order.
    private static readonly (int X, int Y) FirstTutorialCell = (2, 2);
    private static readonly (int X, int Y) SecondTutorialCell = (3, 2);

    public PaperHolder? paperHolderPrefab;
    public List<PlacedPaper> spawnPoses = [];
    private List<LevelSpawnData> _setupLevelData = [];
    private List<LevelSpawnData> _currentAllLevelData = [];
    private List<PaperHolder> _papers = [];
    private int _currentIndex;

    /// <summary>The stacks of the latest batch, in slot order.</summary>
    public IReadOnlyList<PaperHolder> Papers => _papers;

    /// <summary>A landed stack reports its slot empty; the second of a batch brings the next two.</summary>
    public void DeletePlacedPaper()
    {
        foreach (var slot in spawnPoses)
        {
            if (slot.placedPaper is not null)
            {
                return;
            }
        }

        SpawnPapers();
    }

    protected override void OnEnable()
    {
        GameEvent.SetupLevel += SetupLevel;
        ColorMarks.Changed += ShowMarks;
    }

    protected override void OnDisable()
    {
        GameEvent.SetupLevel -= SetupLevel;
        ColorMarks.Changed -= ShowMarks;
    }

    // Every stack of the level shares its template's face materials, so one switch reaches them all.
    private void ShowMarks(bool on) => paperHolderPrefab?.ShowMarks(on);

    private void SetupLevel(List<LevelSpawnData> spawnData)
    {
        _setupLevelData = new List<LevelSpawnData>(spawnData);
        _currentIndex = 0;
        _currentAllLevelData = new List<LevelSpawnData>(_setupLevelData);
        SpawnPapers();
        if (LevelManager.Instance is { LevelNo: 1 })
        {
            SetupFirstLevel();
        }
    }

    private void SpawnPapers()
    {
        _papers = [];
        for (var i = 0; i < SlotCount; i++)
        {
            var count = _currentAllLevelData.Count;
            if (_currentIndex >= count)
            {
                // Never restart on the last three entries, so a restart always has a few in order to run through.
                _currentIndex = Rng.Range(0, count - 3);
            }

            var slot = spawnPoses[i];
            var paper = SceneObject.Instantiate(paperHolderPrefab!, Transform);
            paper.Transform.Position = slot.snapPoint!.Transform.Position - (Vec3.UnitZ * SpawnDistanceBehind);
            var colors = new List<PaperColorType>(_currentAllLevelData[_currentIndex].paperColors.colors);
            _currentIndex++;

            paper.SetSpawner(this);
            paper.IsPlaced = true;
            paper.SetPlacedDto(slot);
            slot.SetPaper(paper);
            paper.ColorSetup(colors);
            paper.MoveToHolder();
            _papers.Add(paper);
        }
    }

    /// <summary>Only the first tutorial cell takes a stack, and the slot-1 stack waits for its turn.</summary>
    private void SetupFirstLevel()
    {
        var grid = GridController.Instance!;
        var first = grid._gridCells[FirstTutorialCell.X, FirstTutorialCell.Y]!;
        var second = grid._gridCells[SecondTutorialCell.X, SecondTutorialCell.Y]!;
        second.SetDroppable(false);
        foreach (var cell in grid.allCells)
        {
            if (cell.index != first.index && cell.index != second.index)
            {
                cell.SetDroppable(false);
            }
        }

        _papers[1].CanDrag = false;
        StartFirstLevelTutorial(first, second);
    }

    /// <summary>Hands the two stacks and their two cells to the first-level tutorial, which shows the drags.</summary>
    private void StartFirstLevelTutorial(Cell firstCell, Cell secondCell)
    {
        TutorialManager.Instance?.InitTutorialPapers(new object[] { _papers[0].SceneObject, firstCell.SceneObject, _papers[1].SceneObject, secondCell.SceneObject });
    }
}
