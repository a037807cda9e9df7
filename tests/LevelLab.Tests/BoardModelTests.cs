using LevelLab.Rules;

namespace LevelLab.Tests;

public sealed class BoardModelTests
{
    // A 3 × 2 board: [Yellow, Green, Red] on (0, 0), [Green, Blue] on (2, 0); [Blue, Red] dropped
    // on (1, 0) takes the Red, clears both Reds, then draws the Blue from (2, 0) and clears it too.
    [Fact]
    public void ADropMergesClearsAndMergesAgainFromWhatTheClearingShows()
    {
        var board = Board(3, 2, "R9 B9");
        board.Set(Cell(0, 0), Colours("YGR"), arrival: 0);
        board.Set(Cell(2, 0), Colours("GB"), arrival: 1);

        board.Drop(Colours("BR"), Cell(1, 0), arrival: 2);

        Assert.Equal("YG", Stack(board, Cell(0, 0)));
        Assert.Equal(string.Empty, Stack(board, Cell(1, 0)));
        Assert.Equal("G", Stack(board, Cell(2, 0)));
        Assert.Equal([7, 7], Goals(board));
        Assert.Equal(4, board.Cleared);
        Assert.False(board.Won || board.Lost);
    }

    [Theory]
    [InlineData("GR", "BRR", "G", "B", 3)] // the Reds above the bottom run join the landed Red, and all three clear
    [InlineData("GR", "RR", "G", "", 3)] // a one-colour neighbour gives only its top; the chained merge takes the rest
    [InlineData("GR", "R", "G", "", 2)] // a one-paper neighbour gives itself and frees its cell
    [InlineData("R", "GR", "", "G", 2)] // a one-paper stack that gathers a match clears whole and frees its cell
    [InlineData("BRBR", "YR", "", "Y", 5)] // every Red above the bottom run clears, then the Blues left clear after another wait
    public void ALandedStackTakesItsTopColourFromAMatchingNeighbour(string landed, string neighbour, string landedAfter, string neighbourAfter, int cleared)
    {
        var board = Board(2, 1, "P9");
        board.Set(Cell(1, 0, rows: 1), Colours(neighbour), arrival: 0);

        board.Drop(Colours(landed), Cell(0, 0, rows: 1), arrival: 1);

        Assert.Equal(landedAfter, Stack(board, Cell(0, 0, rows: 1)));
        Assert.Equal(neighbourAfter, Stack(board, Cell(1, 0, rows: 1)));
        Assert.Equal(cleared, board.Cleared);
    }

    [Fact]
    public void AFullBoardAfterTheClearingIsLostAndTheLastGoalWinsFirst()
    {
        var full = Board(2, 1, "R9");
        full.Set(Cell(0, 0, rows: 1), Colours("GB"), arrival: 0);
        full.Drop(Colours("YR"), Cell(1, 0, rows: 1), arrival: 1);
        Assert.True(full.Lost);

        var won = Board(2, 1, "R2");
        won.Set(Cell(0, 0, rows: 1), Colours("GB"), arrival: 0);
        won.Drop(Colours("YRR"), Cell(1, 0, rows: 1), arrival: 1);
        Assert.True(won.Won);
        Assert.False(won.Lost);
    }

    private static BoardModel Board(int columns, int rows, string goals) =>
        new(columns, rows, [.. goals.Split(' ').Select(g => ((byte)TestContent.Colour(g[0]), int.Parse(g[1..], System.Globalization.CultureInfo.InvariantCulture)))]);

    private static int Cell(int x, int y, int rows = 2) => BoardModel.Index(x, y, rows);

    private static byte[] Colours(string initials) => [.. initials.Select(c => (byte)TestContent.Colour(c))];

    private static string Stack(BoardModel board, int cell) =>
        string.Concat(Enumerable.Range(0, board.Count(cell)).Select(k => "GRBYP"[board.Card(cell, k)]));

    private static int[] Goals(BoardModel board) => [.. Enumerable.Range(0, board.GoalCount).Select(board.GoalRemaining)];
}
