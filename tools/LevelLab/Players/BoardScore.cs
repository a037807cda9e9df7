using LevelLab.Rules;

namespace LevelLab.Players;

/// <summary>
/// How good a resting board is for the rest of the level: goals left cost most, then few free
/// cells, then stacks whose colours are mixed (their lower papers are hard to reach) and papers
/// piled on the board; free cells between equal tops are chances for the next stacks.
/// </summary>
internal static class BoardScore
{
    public const double Win = 1e9;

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

        var free = board.FreeCells;
        double mixed = 0;
        double papers = 0;
        for (var cell = 0; cell < board.CellCount; cell++)
        {
            var n = board.Count(cell);
            papers += n;
            for (var k = 1; k < n; k++)
            {
                mixed += board.Card(cell, k) != board.Card(cell, k - 1) ? 1 : 0;
            }
        }

        var danger = Math.Max(0, 4 - free);
        return (-10 * goalsLeft) + (6 * free) - (25 * danger * danger) - (3 * mixed) - papers + (2 * Chances(board));
    }

    /// <summary>Free cells that touch two or more stacks of one top colour.</summary>
    private static int Chances(BoardModel board)
    {
        var chances = 0;
        Span<int> tops = stackalloc int[4];
        for (var x = 0; x < board.Columns; x++)
        {
            for (var y = 0; y < board.Rows; y++)
            {
                if (board.Count(BoardModel.Index(x, y, board.Rows)) != 0)
                {
                    continue;
                }

                var n = 0;
                n = AddTop(board, x - 1, y, tops, n);
                n = AddTop(board, x + 1, y, tops, n);
                n = AddTop(board, x, y + 1, tops, n);
                n = AddTop(board, x, y - 1, tops, n);
                for (var i = 0; i < n; i++)
                {
                    for (var j = i + 1; j < n; j++)
                    {
                        chances += tops[i] == tops[j] ? 1 : 0;
                    }
                }
            }
        }

        return chances;
    }

    private static int AddTop(BoardModel board, int x, int y, Span<int> tops, int n)
    {
        if (x < 0 || x >= board.Columns || y < 0 || y >= board.Rows)
        {
            return n;
        }

        var top = board.Top(BoardModel.Index(x, y, board.Rows));
        if (top >= 0)
        {
            tops[n++] = top;
        }

        return n;
    }
}
