using _Main.Scripts.Data.LevelData;
using _Main.Scripts.Data.LevelData.Content;
using _Main.Scripts.GoalSystem.Abstract;
using _Main.Scripts.Data.Paper;
using _Main.Scripts.GamePlay;
using Platform.Scene;
using Zelmor.LevelSystem;
using GridDataAsset = _Main.Scripts.Data.GridData.GridData;

namespace Authoring;

/// <summary>
/// Turns level files into level templates: the level behaviour with its authored data and, beneath
/// it, the board parts, so everything a level builds goes when its object is destroyed.
/// </summary>
public static class LevelTemplates
{
    /// <summary>The level templates and the board templates they share.</summary>
    public static LevelTemplateSet Build(ContentSet content)
    {
        var tuning = content.Tuning;
        var board = BoardTemplates.Build(LongestSpawnEntry(content), CardAnimation(tuning.CardAnimation), Drag(tuning.Drag));
        var gridData = new GridDataAsset { AssetName = "GridData" };
        return new LevelTemplateSet(
            content.TutorialLevels.Select(level => Create<TutorialLevel>(level, gridData, board, tuning.Merge)).ToArray(),
            content.Levels.Select(level => Create<Level>(level, gridData, board, tuning.Merge)).ToArray(),
            gridData,
            board);
    }

    /// <summary>One level template; tests use it to build levels that no file describes.</summary>
    public static Level Create<TLevel>(LevelData data, GridDataAsset gridData, BoardTemplateSet board, MergeTuning merge)
        where TLevel : Level, new()
    {
        var root = SceneObject.CreateTemplate(data.Name);
        var level = root.AddComponent<TLevel>();
        level.SetGridDataAsset(gridData);
        level.cellPrefab = [.. board.CellTemplates];
        level.column = data.Board.Columns;
        level.row = data.Board.Rows;
        level.offsetX = data.Board.OffsetX;
        level.offsetY = data.Board.OffsetY;
        level.goals = data.Goals.Select(goal => new Goal { goalColor = goal.Color, count = goal.Count }).ToList();
        level.nextPapersData = data.Spawn
            .Select(entry => new LevelSpawnData { paperColors = new PaperColors { colors = entry.ToArray() } })
            .ToList();
        AttachBoardParts(root, data, board, merge);
        return level;
    }

    /// <summary>
    /// The one place where a level template gets its board parts: the grid and the spawner with its
    /// two slots, and the merge controller, all beneath the level so they go with it.
    /// </summary>
    public static void AttachBoardParts(SceneObject level, LevelData data, BoardTemplateSet board, MergeTuning merge)
    {
        BoardTemplates.AttachBoardParts(level, board, data.Board.Columns, data.Board.Rows, data.Board.OffsetX, data.Board.OffsetY);
        var mergeControl = new SceneObject("MergeControl", level.Transform).AddComponent<MergeControl>();
        mergeControl.firstMatchMoveDuration = merge.FirstMatchMoveDuration;
        mergeControl.secondMatchDuration = merge.SecondMatchDuration;
    }

    private static int LongestSpawnEntry(ContentSet content) =>
        content.TutorialLevels.Concat(content.Levels).SelectMany(level => level.Spawn).Select(entry => entry.Count).DefaultIfEmpty(1).Max();

    private static PaperAnimationData CardAnimation(CardAnimationTuning tuning) => new()
    {
        AssetName = "PaperAnimationData",
        openDuration = tuning.OpenDuration,
        closeDuration = tuning.CloseDuration,
        moveYOffset = tuning.MoveYOffset,
        baseMoveYOffset = tuning.BaseMoveYOffset,
        moveUpDownDuration = tuning.MoveUpDownDuration,
        rotateDuration = tuning.RotateDuration,
    };

    private static PaperDragMoveData Drag(DragTuning tuning) => new()
    {
        AssetName = "PaperDragMoveData",
        dragYOffset = tuning.DragYOffset,
        dragZOffset = tuning.DragZOffset,
        dragSpeed = tuning.DragSpeed,
        moveToHolderDuration = tuning.MoveToHolderDuration,
    };
}
