using _Main.Scripts.Data.LevelData.Content;

namespace GameWindow.Tests;

/// <summary>The shipped content as the window tests measure it.</summary>
internal static class ShippedBoards
{
    public static ContentSet Content { get; } = ContentSet.Load(Path.Combine(AppContext.BaseDirectory, "content"));

    /// <summary>
    /// The level (as the game numbers it) with the most cells; the band test checks no other board is
    /// wider or deeper, so what reads there reads everywhere.
    /// </summary>
    public static int LargestLevel { get; } = FindLargestLevel();

    private static int FindLargestLevel()
    {
        var largest = 0;
        for (var i = 1; i < Content.Levels.Count; i++)
        {
            var board = Content.Levels[i].Board;
            var best = Content.Levels[largest].Board;
            if (board.Columns * board.Rows > best.Columns * best.Rows)
            {
                largest = i;
            }
        }

        return Content.TutorialLevels.Count + largest + 1;
    }
}
