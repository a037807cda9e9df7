/*
 * Checks a loaded ContentSet before ContentSet.Load hands it out, and throws a ContentException at
 * the first broken rule; a normal return means the rules here all hold. Validate runs the checks
 * in a fixed order: tuning, a non-empty regular list, each level, the chapters, then the size of
 * the first level played. Later steps lean on earlier ones, as the chapters and the first level
 * index into the regular list. The small helpers Finite and Duration carry the number rules shared
 * by tuning and boards. Nothing is stored between calls, and the content is not changed.
 */
using System.Globalization;
using _Main.Scripts.Paper.Abstract.Enum;

namespace _Main.Scripts.Data.LevelData.Content;

/// <summary>
/// The rules the authored tuning and levels must keep before the game may start; the first broken
/// one is reported. The stack template's card count is given, since it is authored apart from the
/// levels.
/// </summary>
public static class ContentValidator
{
    /// <summary>For callers that do not yet know how many cards a stack holds.</summary>
    public const int AnyCardCount = int.MaxValue;

    /// <summary>
    /// The largest board the portrait window frames legibly: the camera backs off until the whole
    /// board fits, so at the default window a 16 × 24 board already draws its farthest cells about
    /// 20 pixels across; any wider or deeper and a stack's top colour no longer reads, nor does a
    /// drop hit its cell reliably. The board check on such a board costs some microseconds.
    /// </summary>
    public const int MaxColumns = 16;

    public const int MaxRows = 24;

    /// <summary>
    /// With 4 entries the spawner's restart range, below count − 3, holds just entry 0; with 3 it
    /// would hold none.
    /// </summary>
    private const int MinSpawnEntries = 4;

    // The first level runs the tutorial, which drags onto cells (2, 2) and (3, 2).
    private const int FirstLevelColumns = 4;
    private const int FirstLevelRows = 3;

    public static void Validate(ContentSet content, int maxCardsPerStack)
    {
        ValidateTuning(content.Tuning);
        // Must stay ahead of the chapter check and the choice of the first level, which both read
        // Levels[0].
        if (content.Levels.Count == 0)
        {
            throw new ContentException(ContentLoader.LevelListFile, "levels", "needs at least one regular level");
        }

        // Tutorial levels come first, so when several levels are broken the one reported is the
        // earliest in play order.
        foreach (var level in content.TutorialLevels.Concat(content.Levels))
        {
            ValidateLevel(level, maxCardsPerStack);
        }

        ValidateChapters(content);
        // The tutorial list may be empty; then the first regular level is the one that opens the
        // game and has to meet the size.
        var first = content.TutorialLevels.Count > 0 ? content.TutorialLevels[0] : content.Levels[0];
        // Cells count from 0, so reaching column 3 takes 4 columns and reaching row 2 takes 3
        // rows.
        if (first.Board.Columns < FirstLevelColumns || first.Board.Rows < FirstLevelRows)
        {
            throw new ContentException(
                first.File,
                "board",
                $"the first level needs at least {FirstLevelColumns} columns and {FirstLevelRows} rows so that cells (2, 2) and (3, 2) exist; it has {first.Board.Columns} × {first.Board.Rows}");
        }
    }

    /// <summary>
    /// Chapters must start at the first regular level and then move strictly forward, so once there
    /// are chapters, each regular level falls into one of them. An empty list passes.
    /// </summary>
    private static void ValidateChapters(ContentSet content)
    {
        // Starts below the lowest index, so a first chapter that begins at level 0 passes the
        // order check.
        var previous = -1;
        for (var i = 0; i < content.Chapters.Count; i++)
        {
            var chapter = content.Chapters[i];
            var field = $"chapters[{i}]";
            if (string.IsNullOrWhiteSpace(chapter.Idea))
            {
                throw new ContentException(ContentLoader.LevelListFile, field + ".idea", "is empty: a chapter names its new idea in one line");
            }

            // Looks in the regular levels alone, so a chapter that names a tutorial level is
            // refused as not found.
            var start = IndexOfFile(content.Levels, chapter.First);
            if (start < 0)
            {
                throw new ContentException(ContentLoader.LevelListFile, field + ".first", $"\"{chapter.First}\" is not in the regular levels");
            }

            if (i == 0 && start != 0)
            {
                // The prefix is cut so that the message shows the name as the author writes it in
                // the list: "levels/a.json" becomes "a.json".
                throw new ContentException(ContentLoader.LevelListFile, field + ".first", $"the first chapter must begin at the first regular level, {content.Levels[0].File["levels/".Length..]}");
            }

            // Equal is refused as well as lower, since a chapter that shares its start would leave
            // the one before it without levels: starts 0, 3, 3 fail at chapters[2].
            if (start <= previous)
            {
                throw new ContentException(ContentLoader.LevelListFile, field + ".first", "must come after the first level of the chapter before it");
            }

            previous = start;
        }
    }

    /// <summary>
    /// Compares with the folder prefix added, because File holds the path while a chapter holds the
    /// bare name. Case matters, and a level listed twice is found at its first place.
    /// </summary>
    private static int IndexOfFile(IReadOnlyList<LevelData> levels, string name)
    {
        for (var i = 0; i < levels.Count; i++)
        {
            if (string.Equals(levels[i].File, "levels/" + name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    private static void ValidateTuning(Tuning tuning)
    {
        var card = tuning.CardAnimation;
        Duration(card.OpenDuration, "cardAnimation.openDuration");
        Duration(card.CloseDuration, "cardAnimation.closeDuration");
        Duration(card.MoveUpDownDuration, "cardAnimation.moveUpDownDuration");
        Duration(card.RotateDuration, "cardAnimation.rotateDuration");

        var drag = tuning.Drag;
        Finite(drag.DragSpeed, ContentLoader.TuningFile, "drag.dragSpeed");
        // Unlike the durations, a speed of 0 is refused too. Finite has run before, so an
        // oversized value gets its own message instead of passing as above 0.
        if (!(drag.DragSpeed > 0f))
        {
            throw new ContentException(ContentLoader.TuningFile, "drag.dragSpeed", Invariant($"must be above 0, is {drag.DragSpeed}"));
        }

        Duration(drag.MoveToHolderDuration, "drag.moveToHolderDuration");
        Duration(tuning.Merge.FirstMatchMoveDuration, "merge.firstMatchMoveDuration");
        Duration(tuning.Merge.SecondMatchDuration, "merge.secondMatchDuration");

        var loading = tuning.Loading;
        Duration(loading.MinLoadingDuration, "loading.minLoadingDuration");
        Duration(loading.MaxLoadingDuration, "loading.maxLoadingDuration");
        // Equal values are allowed and give a fixed duration: 2 and 2 pass, 3 and 2 fail, and the
        // error is put on the minimum.
        if (loading.MinLoadingDuration > loading.MaxLoadingDuration)
        {
            throw new ContentException(
                ContentLoader.TuningFile,
                "loading.minLoadingDuration",
                Invariant($"must not be above maxLoadingDuration ({loading.MaxLoadingDuration}), is {loading.MinLoadingDuration}"));
        }
    }

    /// <summary>
    /// A duration of 0 is allowed. The finite check comes first because positive infinity is not
    /// below 0 and would slip through.
    /// </summary>
    private static void Duration(float seconds, string field)
    {
        Finite(seconds, ContentLoader.TuningFile, field);
        if (seconds < 0f)
        {
            throw new ContentException(ContentLoader.TuningFile, field, Invariant($"is a duration and must not be below 0, is {seconds}"));
        }
    }

    // Numbers as the files write them, whatever the machine's culture.
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    // A number too large for a float is read as infinity.
    private static void Finite(float value, string file, string field)
    {
        // A float ends near 3.4e38, so an authored 1e39 arrives as infinity and stops here; NaN is
        // refused by the same test.
        if (!float.IsFinite(value))
        {
            throw new ContentException(file, field, "is too large to be read as a number");
        }
    }

    private static void ValidateLevel(LevelData level, int maxCardsPerStack)
    {
        // A null par does not match the pattern, so a level without one passes; 0 and negative
        // values are refused, with the number captured for the message.
        if (level.Par is < 1 and var par)
        {
            throw new ContentException(level.File, "par", $"must be at least 1 drop, is {par}");
        }

        ValidateBoard(level);
        ValidateSpawn(level, maxCardsPerStack);
        ValidateGoals(level);
    }

    private static void ValidateBoard(LevelData level)
    {
        var board = level.Board;
        // The lower bounds are checked first, so the single-cell test below need only compare with
        // 1. A 1 × 2 board passes, since each of its cells has a neighbour.
        if (board.Columns < 1)
        {
            throw new ContentException(level.File, "board.columns", $"must be at least 1, is {board.Columns}");
        }

        if (board.Rows < 1)
        {
            throw new ContentException(level.File, "board.rows", $"must be at least 1, is {board.Rows}");
        }

        // A stack dropped on a cell without neighbours starts no merge, so its pass never ends.
        if (board.Columns == 1 && board.Rows == 1)
        {
            throw new ContentException(level.File, "board", "a board of a single cell cannot be played: a stack dropped there never finishes its merge; it needs at least 2 cells");
        }

        // The limits are inclusive: 16 columns and 24 rows pass, 17 or 25 do not.
        if (board.Columns > MaxColumns)
        {
            throw new ContentException(level.File, "board.columns", $"must be at most {MaxColumns}, is {board.Columns}: a wider board is drawn too small to play");
        }

        if (board.Rows > MaxRows)
        {
            throw new ContentException(level.File, "board.rows", $"must be at most {MaxRows}, is {board.Rows}: a deeper board is drawn too small to play");
        }

        // Infinity would pass the above-0 tests that follow, so it has to be refused before them.
        Finite(board.OffsetX, level.File, "board.offsetX");
        Finite(board.OffsetY, level.File, "board.offsetY");
        if (board.OffsetX <= 0f)
        {
            throw new ContentException(level.File, "board.offsetX", Invariant($"must be above 0, is {board.OffsetX}"));
        }

        if (board.OffsetY <= 0f)
        {
            throw new ContentException(level.File, "board.offsetY", Invariant($"must be above 0, is {board.OffsetY}"));
        }
    }

    private static void ValidateSpawn(LevelData level, int maxCardsPerStack)
    {
        // The spawner restarts its walk at a random entry below count − 3 once the list is used up.
        if (level.Spawn.Count < MinSpawnEntries)
        {
            throw new ContentException(level.File, "spawn", $"needs at least {MinSpawnEntries} entries, has {level.Spawn.Count}");
        }

        for (var i = 0; i < level.Spawn.Count; i++)
        {
            if (level.Spawn[i].Count == 0)
            {
                throw new ContentException(level.File, $"spawn[{i}]", "is empty: every stack needs at least one paper");
            }

            // A stack may be exactly full: with a limit of 10, ten colours pass and eleven fail.
            // With AnyCardCount no list can exceed the limit, which turns the rule off.
            if (level.Spawn[i].Count > maxCardsPerStack)
            {
                throw new ContentException(
                    level.File,
                    $"spawn[{i}]",
                    $"has {level.Spawn[i].Count} colours, more than the {maxCardsPerStack} cards a stack holds");
            }
        }
    }

    /// <summary>
    /// A level without goals passes. For the others the order matters only for which error is
    /// reported first: count, repeated colour, then a colour that never spawns.
    /// </summary>
    private static void ValidateGoals(LevelData level)
    {
        for (var i = 0; i < level.Goals.Count; i++)
        {
            var goal = level.Goals[i];
            if (goal.Count < 1)
            {
                throw new ContentException(level.File, $"goals[{i}].count", $"must be at least 1, is {goal.Count}");
            }

            // Looks only at earlier goals, so each pair is compared once and the later one is
            // blamed: if goals 0 and 2 share a colour, the error is at goals[2] and points to
            // goals[0].
            for (var j = 0; j < i; j++)
            {
                if (level.Goals[j].Color == goal.Color)
                {
                    throw new ContentException(level.File, $"goals[{i}].color", $"{goal.Color} already has a goal, goals[{j}]; a colour has one goal at most");
                }
            }

            // One paper of the colour anywhere in the list is enough, whatever the goal's count,
            // because the spawner goes back into the list after using it up.
            if (!SpawnHolds(level, goal.Color))
            {
                throw new ContentException(level.File, $"goals[{i}].color", $"no spawn entry holds a {goal.Color} paper, so the goal can never be met");
            }
        }
    }

    private static bool SpawnHolds(LevelData level, PaperColorType color)
    {
        foreach (var entry in level.Spawn)
        {
            if (entry.Contains(color))
            {
                return true;
            }
        }

        return false;
    }
}
