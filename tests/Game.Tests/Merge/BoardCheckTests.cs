using _Main.Scripts.Paper.Abstract.Enum;
using static _Main.Scripts.Paper.Abstract.Enum.PaperColorType;

namespace Game.Tests.Merge;

public sealed class BoardCheckTests
{
    public static TheoryData<int, int, ((int, int), PaperColorType[])[], string[]> Boards => new()
    {
        // A tree from the first cell in scan order, and a second plan.
        {
            3, 3,
            [((0, 0), [Red]), ((1, 0), [Red]), ((2, 0), [Blue]), ((0, 1), [Green]), ((1, 1), [Red]), ((2, 1), [Blue])],
            ["(0,0)<-(1,0) (1,0)<-(1,1)", "(2,0)<-(2,1)"]
        },
        // A cross, rooted at its lowest arm.
        {
            3, 3,
            [((1, 1), [Red]), ((0, 1), [Red]), ((2, 1), [Red]), ((1, 0), [Red]), ((1, 2), [Red])],
            ["(1,0)<-(1,1) (1,1)<-(0,1),(2,1),(1,2)"]
        },
        // A row of four, a chain of groups.
        {
            4, 1,
            [((0, 0), [Red]), ((1, 0), [Red]), ((2, 0), [Red]), ((3, 0), [Red])],
            ["(0,0)<-(1,0) (1,0)<-(2,0) (2,0)<-(3,0)"]
        },
        // Two separate pairs, in scan order.
        {
            4, 3,
            [((2, 2), [Blue]), ((3, 2), [Blue]), ((0, 1), [Red, Red]), ((0, 0), [Green, Red])],
            ["(0,0)<-(0,1)", "(2,2)<-(3,2)"]
        },
        // A square: the root takes both neighbours, the corner goes to the first of them.
        {
            2, 2,
            [((0, 0), [Yellow]), ((1, 0), [Yellow]), ((0, 1), [Yellow]), ((1, 1), [Yellow])],
            ["(0,0)<-(1,0),(0,1) (1,0)<-(1,1)"]
        },
        // Different tops with matching papers beneath.
        {
            3, 1,
            [((0, 0), [Red, Blue]), ((1, 0), [Red, Green]), ((2, 0), [Red, Red, Blue, Yellow])],
            []
        },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void TheBoardCheckPlansEachTouchingGroupOfEqualTopsOnce(int columns, int rows, ((int, int), PaperColorType[])[] stacks, string[] plans)
    {
        using var prepared = new PreparedBoard(columns, rows, stacks);

        Assert.Equal(plans, prepared.Check());
        Assert.Equal(plans.Length > 0, prepared.Merge.IsBusy);
    }
}
