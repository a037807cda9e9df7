using Game.Tests.Board;

namespace Game.Tests.Input;

/// <summary>
/// A dragged stack glides to the drag height on the line of sight through the pointer (less the
/// grab offset), so the player sees it under the pointer; the z offset of the drag tuning holds it
/// that much further along z.
/// </summary>
public sealed class DragFollowTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.6f, 0f)]
    [InlineData(0f, 25f)]
    public void TheHeldStackStaysUnderThePointer(float zOffset, float grabAbove)
    {
        using var board = new BoardFixture(columns: 5, rows: 4);
        board.DragData.dragZOffset = zOffset;
        board.StartLevel(BoardFixture.DefaultSpawns());
        board.Advance(board.DragData.moveToHolderDuration);
        var stack = board.Slot(0);
        var grab = board.ScreenPoint(stack.Transform.Position) + new Vec2(0f, grabAbove);
        var cell = board.CellAt(3, 3);
        var pointer = board.ScreenPoint(cell.Transform.Position);
        board.Host.Pointer.Press(grab);
        board.Step();
        for (var i = 1; i <= 10; i++)
        {
            board.Host.Pointer.MoveTo(Vec2.Lerp(grab, pointer, i / 10f));
            board.Step();
        }

        board.Step(60);

        Assert.Same(cell, stack.CurrentCell);
        Assert.Equal(board.DragData.dragYOffset, stack.Transform.Position.Y, 3);
        var seen = board.ScreenPoint(stack.Transform.Position - new Vec3(0f, 0f, zOffset));
        Assert.True(Vec2.Distance(seen, pointer - new Vec2(0f, grabAbove)) < 1f, $"the stack shows at {seen}, the pointer is at {pointer}");
    }
}
