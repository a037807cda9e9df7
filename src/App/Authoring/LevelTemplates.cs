using _Main.Scripts.Data.LevelData;
using _Main.Scripts.Data.LevelData.Content;
using _Main.Scripts.GoalSystem.Abstract;
using Platform.Scene;
using Zelmor.LevelSystem;
using GridDataAsset = _Main.Scripts.Data.GridData.GridData;

namespace App.Authoring;

/// <summary>
/// Turns level files into level templates: the level behaviour with its authored data and, beneath
/// it, the board parts, so everything a level builds goes when its object is destroyed.
/// </summary>
public static class LevelTemplates
{
    /// <summary>Distance from the board's near edge to the spawn slots, and between the slots.</summary>
    private const float SlotGap = 1.8f;
    private const float SlotSpacing = 2.4f;

    public static LevelTemplateSet Build(ContentSet content)
    {
        var gridData = new GridDataAsset { AssetName = "GridData" };
        return new LevelTemplateSet(
            content.TutorialLevels.Select(level => Create<TutorialLevel>(level, gridData)).ToArray(),
            content.Levels.Select(level => Create<Level>(level, gridData)).ToArray(),
            gridData);
    }

    /// <summary>One level template; tests use it to build levels that no file describes.</summary>
    public static Level Create<TLevel>(LevelData data, GridDataAsset gridData)
        where TLevel : Level, new()
    {
        var root = SceneObject.CreateTemplate(data.Name);
        var level = root.AddComponent<TLevel>();
        level.SetGridDataAsset(gridData);
        level.column = data.Board.Columns;
        level.row = data.Board.Rows;
        level.offsetX = data.Board.OffsetX;
        level.offsetY = data.Board.OffsetY;
        level.goals = data.Goals.Select(goal => new Goal { goalColor = goal.Color, count = goal.Count }).ToList();
        level.nextPapersData = data.Spawn
            .Select(entry => new LevelSpawnData { paperColors = new PaperColors { colors = entry.ToArray() } })
            .ToList();
        AttachBoardParts(root, data);
        return level;
    }

    /// <summary>
    /// The one place where a level template gets its board parts: the grid (its cells are laid out
    /// from its origin, which centres the board on the level's origin), the spawner with its two
    /// slots in front of the board, and the merge controller.
    /// </summary>
    public static void AttachBoardParts(SceneObject level, LevelData data)
    {
        var board = data.Board;
        var halfWidth = (board.Columns - 1) * board.OffsetX / 2f;
        var halfDepth = (board.Rows - 1) * board.OffsetY / 2f;

        var grid = new SceneObject("Grid", level.Transform);
        grid.Transform.LocalPosition = new Vec3(-halfWidth, 0f, -halfDepth);

        var spawner = new SceneObject("PaperSpawner", level.Transform);
        spawner.Transform.LocalPosition = new Vec3(0f, 0f, -halfDepth - SlotGap);
        for (var i = 0; i < 2; i++)
        {
            var slot = new SceneObject($"Slot {i}", spawner.Transform);
            slot.Transform.LocalPosition = new Vec3((i - 0.5f) * SlotSpacing, 0f, 0f);
        }

        _ = new SceneObject("MergeControl", level.Transform);
    }
}
