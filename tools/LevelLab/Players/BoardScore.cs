using System.Numerics;
using LevelLab.Rules;

namespace LevelLab.Players;

/// <summary>
/// How good a resting board is for the rest of the level. Goal papers left cost, free cells count
/// for, and doubly so once only a few are left; stacks of mixed colours (their lower papers are
/// hard to reach) and papers piled on the board cost. Most of all it counts the colours a coming
/// stack could merge into at once: a top colour beside a free cell keeps that colour's next stack
/// from being dead weight. The weights were tuned on small, crowded boards.
/// </summary>
internal static class BoardScore
{
    public const double Win = 1e9;

    private const double GoalPaper = 10;
    private const double FreeCell = 15;
    private const double Crowding = 25;
    private const int CrowdedBelow = 4;
    private const double ColourChange = 3;
    private const double Paper = 4;
    private const double OpenColour = 20;

    public static double Of(BoardModel board, int drops)
    {
        if (board.Won)
        {
            return Win - drops;
        }

        if (board.Lost)
        {
            return -Win;
        }

        double goalsLeft = 0;
        for (var g = 0; g < board.GoalCount; g++)
        {
            goalsLeft += Math.Max(0, board.GoalRemaining(g));
        }

        double changes = 0;
        double papers = 0;
        for (var cell = 0; cell < board.CellCount; cell++)
        {
            var n = board.Count(cell);
            papers += n;
            for (var k = 1; k < n; k++)
            {
                changes += board.Card(cell, k) != board.Card(cell, k - 1) ? 1 : 0;
            }
        }

        var free = board.FreeCells;
        var crowding = Math.Max(0, CrowdedBelow - free);
        return (-GoalPaper * goalsLeft) + (FreeCell * free) - (Crowding * crowding * crowding)
            - (ColourChange * changes) - (Paper * papers) + (OpenColour * OpenColours(board));
    }

    /// <summary>How many colours show on top of a stack beside a free cell.</summary>
    public static int OpenColours(BoardModel board)
    {
        var open = 0u;
        for (var x = 0; x < board.Columns; x++)
        {
            for (var y = 0; y < board.Rows; y++)
            {
                if (board.Count(BoardModel.Index(x, y, board.Rows)) != 0)
                {
                    continue;
                }

                open |= TopBit(board, x - 1, y) | TopBit(board, x + 1, y) | TopBit(board, x, y + 1) | TopBit(board, x, y - 1);
            }
        }

        return BitOperations.PopCount(open);
    }

    private static uint TopBit(BoardModel board, int x, int y)
    {
        if (x < 0 || x >= board.Columns || y < 0 || y >= board.Rows)
        {
            return 0;
        }

        var top = board.Top(BoardModel.Index(x, y, board.Rows));
        return top < 0 ? 0 : 1u << top;
    }
}
