using _Main.Scripts.Signals;
using Game.Tests.Board;
using Zelmor.LevelSystem;
using static _Main.Scripts.Paper.Abstract.Enum.PaperColorType;

namespace Game.Tests.Merge;

/// <summary>Steps of different passes that reach the same stacks or cells at the same time.</summary>
public sealed class OverlapTests
{
    [Fact]
    public void AStackClearedOnItsWayToTheCellStillEndsItsPassAndTheStateReturnsToPlay()
    {
        using var m = new MergeGame(MergeGame.Level(3, 1, [Yellow, Blue], [Green, Green], [Purple], [Purple]), firstMatch: 0.5f);
        m.Timeline.Entries.Clear();
        var (_, released) = m.Drop(0, 0, 0);

        // The first drop's clearing broadcast comes 1.33 s after its release; the second stack is then in the air.
        m.RunTo(released + 1f);
        var (flying, _) = m.Drop(1, 2, 0);
        Assert.True(m.Game.RunUntil(() => flying.cards.Count == 0, 1f));
        Assert.Null(m.Cell(2, 0).GetPaper());
        m.Settle();

        Assert.Equal(["landed 0,0", "state OnMerge", "broadcast", "goal Green 2", "recheck", "state OnStart", "landed 2,0", "state OnMerge", "broadcast", "state OnStart"],
            m.Timeline.Entries.Select(e => e.What));
        Assert.Equal(GameState.OnStart, m.Game.StateManager.CurrentState);
    }

    [Fact]
    public void ACheckOfAnotherPassDoesNotPlanTheStacksOfAFirstMergeUnderWay()
    {
        // The first merge here rests 9 frames, so the other pass's check comes between the second
        // stack's landing and its first transfer, while both stacks show Red.
        using var m = new MergeGame(MergeGame.Level(4, 1, [Blue, Red], [Yellow], [Purple], [Green, Red], [Purple], [Purple]), firstMatch: 0.15f);
        m.Place(0, 0, 0);
        m.Place(1, 2, 0);
        var neighbour = m.Cell(0, 0).GetPaper()!;
        var red = neighbour.GetLastPaper()!;

        m.Drop(0, 3, 0);
        var (landed, _) = m.Drop(1, 1, 0);
        m.Settle();

        // The neighbour's Red went to the landed stack once, and cleared there with the landed Red.
        Assert.Same(landed.modelHolder!.Transform, red.Transform.Parent);
        Assert.Equal([Blue], m.Colours(0, 0));
        Assert.Equal([Green], m.Colours(1, 0));
        Assert.Equal(["goal Red 2"], m.Timeline.Of("goal").Select(e => e.What));
    }

    [Fact]
    public void AStackStillReceivingIsNotClearedByTheBroadcastOfAnotherPass()
    {
        using var board = new BoardFixture(columns: 4, rows: 3);
        board.StartLevel([BoardFixture.Entry(Blue, Red, Red), BoardFixture.Entry(Red), .. BoardFixture.DefaultSpawns()]);
        var (giver, receiver) = (board.Slot(0), board.Slot(1));
        board.Land(giver, board.CellAt(0, 0));
        board.Land(receiver, board.CellAt(2, 0));
        giver.StartRoutine(giver.MergeMoveAnimation(receiver, receiver.GetLastPaper(), 0.5f));
        Assert.Equal([Red, Red], receiver.cards.Select(c => c.paperColor));

        GameEvent.RaiseOnPaperMatchCheckAfterMerge();
        board.Advance(1f);

        Assert.Equal([Red, Red, Red], receiver.cards.Select(c => c.paperColor));
        Assert.Same(receiver, board.CellAt(2, 0).GetPaper());
        GameEvent.RaiseOnPaperMatchCheckAfterMerge();
        Assert.Empty(receiver.cards);
        Assert.True(board.CellAt(2, 0).IsDroppable);
    }
}
