namespace _Main.Scripts.Data.LevelData.Content;

/// <summary>
/// The rules the authored levels must keep before the game may start; the first broken one is
/// reported. The stack template's card count is given, since it is authored apart from the levels.
/// </summary>
public static class ContentValidator
{
    /// <summary>For callers that do not yet know how many cards a stack holds.</summary>
    public const int AnyCardCount = int.MaxValue;

    private const int MinSpawnEntries = 4;

    // The first level runs the tutorial, which drags onto cells (2, 2) and (3, 2).
    private const int FirstLevelColumns = 4;
    private const int FirstLevelRows = 3;

    public static void Validate(ContentSet content, int maxCardsPerStack)
    {
        if (content.Levels.Count == 0)
        {
            throw new ContentException(ContentLoader.LevelListFile, "levels", "needs at least one regular level");
        }

        foreach (var level in content.TutorialLevels.Concat(content.Levels))
        {
            ValidateLevel(level, maxCardsPerStack);
        }

        var first = content.TutorialLevels.Count > 0 ? content.TutorialLevels[0] : content.Levels[0];
        if (first.Board.Columns < FirstLevelColumns || first.Board.Rows < FirstLevelRows)
        {
            throw new ContentException(
                first.File,
                "board",
                $"the first level needs at least {FirstLevelColumns} columns and {FirstLevelRows} rows so that cells (2, 2) and (3, 2) exist; it has {first.Board.Columns} × {first.Board.Rows}");
        }
    }

    private static void ValidateLevel(LevelData level, int maxCardsPerStack)
    {
        var board = level.Board;
        if (board.Columns < 1)
        {
            throw new ContentException(level.File, "board.columns", $"must be at least 1, is {board.Columns}");
        }

        if (board.Rows < 1)
        {
            throw new ContentException(level.File, "board.rows", $"must be at least 1, is {board.Rows}");
        }

        if (board.OffsetX <= 0f)
        {
            throw new ContentException(level.File, "board.offsetX", $"must be above 0, is {board.OffsetX}");
        }

        if (board.OffsetY <= 0f)
        {
            throw new ContentException(level.File, "board.offsetY", $"must be above 0, is {board.OffsetY}");
        }

        // The spawner restarts its walk at a random entry below count − 3 once the list is used up.
        if (level.Spawn.Count < MinSpawnEntries)
        {
            throw new ContentException(level.File, "spawn", $"needs at least {MinSpawnEntries} entries, has {level.Spawn.Count}");
        }

        for (var i = 0; i < level.Spawn.Count; i++)
        {
            if (level.Spawn[i].Count > maxCardsPerStack)
            {
                throw new ContentException(
                    level.File,
                    $"spawn[{i}]",
                    $"has {level.Spawn[i].Count} colours, more than the {maxCardsPerStack} cards a stack holds");
            }
        }
    }
}
