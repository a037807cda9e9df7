/*
 * Tests how the spawner deals pairs of paper stacks from a level's spawn list. Entries builds a
 * list whose entries can be told apart by colour alone, and EntryOf reads a dealt stack back to
 * its index, so the tests can check the order of dealing. A BoardFixture supplies the board. A new
 * pair appears once both current stacks have landed, so tests that need several pairs alternate
 * Advance with LandBoth. The last two tests check which cells and stacks are locked on level 1 and
 * on level 3.
 */
using _Main.Scripts.Data.LevelData;
using _Main.Scripts.Paper.Abstract.Enum;
using _Main.Scripts.Paper.Concrete;
using Game.Tests.Board;
using Platform.Mathematics;

namespace Game.Tests.Stacks;

public sealed class PaperSpawnerTests
{
    /// <summary>
    /// Positions are computed floats that pass through a timed move, so they are compared within
    /// this margin and not for equality.
    /// </summary>
    private const float Tolerance = 1e-4f;

    [Fact]
    public void TenEntriesAreWalkedInOrderThenFromARandomEntryOnwards()
    {
        const int seed = 7;
        using var board = new BoardFixture(seed: seed);
        board.StartLevel(Entries(10));
        var seen = new List<int>();

        // Five batches of two use up entries 0 to 9 exactly, so the pair dealt after the loop is
        // the first one past the end of the list.
        for (var batch = 0; batch < 5; batch++)
        {
            board.Advance(0.3f);
            seen.Add(EntryOf(board.Slot(0)));
            seen.Add(EntryOf(board.Slot(1)));
            LandBoth(board, batch);
        }

        Assert.Equal(Enumerable.Range(0, 10), seen);
        var restart = EntryOf(board.Slot(0));
        // A second Random with the same seed predicts the spawner's draw, which holds only while
        // this is the first number drawn from it. Ten entries give a restart from 0 to 6, so at
        // least three entries follow the restart point.
        Assert.Equal(new Random(seed).Next(0, 7), restart);
        Assert.Equal(restart + 1, EntryOf(board.Slot(1)));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(11)]
    public void FiveEntriesRestartWithinOneBatchAndGoOnFromThere(int seed)
    {
        using var board = new BoardFixture(seed: seed);
        board.StartLevel(Entries(5));
        // For five entries the bound is 2, so the restart is entry 0 or 1, and the two entries
        // read after it are at most 3 and stay inside the list.
        var expectedRestart = new Random(seed).Next(0, 2);
        board.Advance(0.3f);
        LandBoth(board, 0);
        board.Advance(0.3f);
        LandBoth(board, 1);

        // Batches (0, 1) and (2, 3) are gone, so the third pair takes the last entry, 4, and then
        // has to restart for its second stack.
        Assert.Equal(4, EntryOf(board.Slot(0)));
        Assert.Equal(expectedRestart, EntryOf(board.Slot(1)));
        board.Advance(0.3f);
        LandBoth(board, 2);
        Assert.Equal(expectedRestart + 1, EntryOf(board.Slot(0)));
        Assert.Equal(expectedRestart + 2, EntryOf(board.Slot(1)));
    }

    [Fact]
    public void NewStacksStartTenUnitsBehindTheirSlotsAndSlideIn()
    {
        using var board = new BoardFixture();
        // The board and the spawns are published without advancing time, so the stacks are still
        // at their starting positions when the loop below checks them.
        board.PublishBoard();
        BoardFixture.PublishSpawns(Entries(4));

        for (var i = 0; i < 2; i++)
        {
            var stack = board.Slot(i);
            Assert.Same(board.Spawner.Papers[i], stack);
            Assert.Same(board.Spawner.Transform, stack.Transform.Parent);
            Assert.Same(board.Spawner.spawnPoses[i], stack.placedPaperDto);
            Assert.True(stack.IsPlaced);
            Assert.True(stack.CanDrag);
            AssertNear(board.SnapPoint(i) - new Vec3(0f, 0f, 10f), stack.Transform.Position);
        }

        board.Advance(board.DragData.moveToHolderDuration / 2);
        // The margins of 0.1 at both ends prove that the stack is really under way at half time:
        // it has neither stayed 10 units back nor jumped to its slot.
        Assert.InRange(board.Slot(0).Transform.Position.Z, board.SnapPoint(0).Z - 9.9f, board.SnapPoint(0).Z - 0.1f);
        board.Advance(board.DragData.moveToHolderDuration / 2);
        AssertNear(board.SnapPoint(0), board.Slot(0).Transform.Position);
        AssertNear(board.SnapPoint(1), board.Slot(1).Transform.Position);
    }

    [Fact]
    public void TheSlotsRefillOnlyWhenBothAreEmptyAndThenBothAtOnce()
    {
        using var board = new BoardFixture();
        board.StartLevel(Entries(6));
        board.Advance(0.3f);
        var first = board.Slot(0);
        var second = board.Slot(1);
        var children = board.Spawner.Transform.ChildCount;

        board.Land(first, board.CellAt(0, 0));
        // Landing one stack empties its slot at once, but Papers keeps both stacks and no child is
        // added until the second one lands.
        Assert.Null(board.Spawner.spawnPoses[0].placedPaper);
        Assert.Same(second, board.Spawner.spawnPoses[1].placedPaper);
        Assert.Equal(children, board.Spawner.Transform.ChildCount);
        Assert.Equal([first, second], board.Spawner.Papers);

        board.DragTo(second, board.CellAt(1, 0).Transform.Position);

        var fresh = board.Spawner.Papers;
        Assert.Equal(2, fresh.Count);
        Assert.DoesNotContain(first, fresh);
        Assert.DoesNotContain(second, fresh);
        // The count is two above the one taken while the first pair still stood in the slots, so
        // the new pair adds to the spawner's children and does not replace any.
        Assert.Equal(children + 2, board.Spawner.Transform.ChildCount);
        for (var i = 0; i < 2; i++)
        {
            Assert.Same(fresh[i], board.Slot(i));
            Assert.True(fresh[i].Transform.Position.Z < board.SnapPoint(i).Z - 8f, "a new stack comes from well behind its slot");
        }

        Assert.Equal([2, 3], fresh.Select(EntryOf));
    }

    [Fact]
    public void ANewSpawnListStartsOverAtItsFirstEntry()
    {
        using var board = new BoardFixture();
        board.StartLevel(Entries(6));
        board.Advance(0.3f);
        var old = board.Slot(0);

        // The new list holds entries 3, 4 and 5. Two entries of the old list were already dealt,
        // so a position carried over would deal 5 first; getting 3 and 4 shows that it was reset.
        BoardFixture.PublishSpawns(Entries(6).Skip(3).ToArray());

        Assert.NotSame(old, board.Slot(0));
        Assert.Equal([3, 4], board.Spawner.Papers.Select(EntryOf));
        Assert.True(old.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheFirstLevelLocksAllButTheFirstTutorialCellAndHoldsTheSecondStackBack()
    {
        using var board = new BoardFixture(levelNo: 1, columns: 4, rows: 3);
        board.StartLevel(Entries(4));

        Assert.Equal([new Vec2Int(2, 2)], board.Grid.allCells.Where(c => c.IsDroppable).Select(c => c.index));
        Assert.True(board.Slot(0).CanDrag);
        Assert.False(board.Slot(1).CanDrag);
    }

    [Fact]
    public void OtherLevelsLeaveEveryCellFreeAndBothStacksFree()
    {
        using var board = new BoardFixture(levelNo: 3, columns: 4, rows: 3);
        board.StartLevel(Entries(4));

        Assert.All(board.Grid.allCells, cell => Assert.True(cell.IsDroppable));
        Assert.True(board.Slot(0).CanDrag);
        Assert.True(board.Slot(1).CanDrag);
    }

    /// <summary>Entries told apart by their two colours: entry i is (i / 5, i % 5).</summary>
    private static LevelSpawnData[] Entries(int count) =>
        Enumerable.Range(0, count).Select(i => BoardFixture.Entry((PaperColorType)(i / 5), (PaperColorType)(i % 5))).ToArray();

    /// <summary>
    /// Reverses Entries: entry 7 is built as colours (1, 2) and reads back as 1 * 5 + 2 = 7. The
    /// stack must still hold both of its colours.
    /// </summary>
    private static int EntryOf(PaperHolder stack) => ((int)stack.CurrentColors[0] * 5) + (int)stack.CurrentColors[1];

    private static void LandBoth(BoardFixture board, int batch)
    {
        // Both stacks are taken before any landing, because landing the second one refills the
        // slots. Each batch needs its own number so that it gets two unused cells: batch 3 lands
        // on cells 6 and 7.
        var first = board.Slot(0);
        var second = board.Slot(1);
        board.Land(first, board.Grid.allCells[batch * 2]);
        board.Land(second, board.Grid.allCells[(batch * 2) + 1]);
    }

    private static void AssertNear(Vec3 expected, Vec3 actual)
    {
        Assert.Equal(expected.X, actual.X, Tolerance);
        Assert.Equal(expected.Y, actual.Y, Tolerance);
        Assert.Equal(expected.Z, actual.Z, Tolerance);
    }
}
