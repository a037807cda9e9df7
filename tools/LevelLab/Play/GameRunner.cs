using _Main.Scripts.Data.LevelData.Content;
using LevelLab.Players;

namespace LevelLab.Play;

/// <summary>Plays one level to its end with one player, checking each drop against the rules model.</summary>
internal static class GameRunner
{
    /// <summary>A level not over after this many drops is counted as stalled.</summary>
    public const int MaxDrops = 400;

    public static GameResult Play(LevelData level, Tuning tuning, bool guided, IPlayer player, int seed, string dataFolder)
    {
        LabGame? game = null;
        var misses = 0;
        try
        {
            game = new LabGame(level, tuning, guided, seed, dataFolder);
            var total = level.Goals.Sum(g => Math.Max(0, g.Count));
            while (!game.IsOver && game.Drops < MaxDrops)
            {
                var view = game.View();
                var drop = player.Choose(view);
                if (view.Slots[drop.Slot] is not { } stack || !view.Droppable[drop.Cell] || view.Cells[drop.Cell].Count != 0)
                {
                    throw new LabFault($"the player chose slot {drop.Slot} onto cell {drop.Cell}, which the board does not allow");
                }

                var predicted = guided ? null : view.ToModel();
                predicted?.Drop(stack.Bytes(), drop.Cell, stack.Arrival);
                if (!game.Drop(drop))
                {
                    throw new LabFault($"the game refused slot {drop.Slot} onto free cell {drop.Cell}");
                }

                if (game.NewError() is { } error)
                {
                    throw new LabFault(error);
                }

                if (predicted is not null && !Agrees(predicted, game))
                {
                    misses++;
                }
            }

            var outcome = game.State switch
            {
                Zelmor.LevelSystem.GameState.OnWin => Outcome.Won,
                Zelmor.LevelSystem.GameState.OnLose => Outcome.BoardFull,
                _ => Outcome.Stalled,
            };
            return new GameResult(outcome, game.Drops, game.Frames, Progress(game.View(), total), misses);
        }
        catch (Exception e) when (e is LabFault or InvalidOperationException)
        {
            return new GameResult(Outcome.Fault, game?.Drops ?? 0, game?.Frames ?? 0, 0, misses, e.Message);
        }
        finally
        {
            game?.Dispose();
        }
    }

    private static double Progress(BoardView view, int total)
    {
        if (total == 0)
        {
            return 1;
        }

        var left = view.Goals.Sum(g => Math.Max(0, g.Remaining));
        return 1 - (left / (double)total);
    }

    /// <summary>
    /// The model and the game agree when the level's end is the same and, while it goes on, every
    /// cell holds the same papers; once a level is won or lost the game finishes the merges it had
    /// begun, which no drop follows, so the board is not compared then.
    /// </summary>
    private static bool Agrees(Rules.BoardModel predicted, LabGame game)
    {
        if (predicted.Won != (game.State == Zelmor.LevelSystem.GameState.OnWin)
            || predicted.Lost != (game.State == Zelmor.LevelSystem.GameState.OnLose))
        {
            return false;
        }

        if (predicted.Won || predicted.Lost)
        {
            return true;
        }

        var view = game.View();
        for (var cell = 0; cell < view.CellCount; cell++)
        {
            var stack = view.Cells[cell];
            if (stack.Count != predicted.Count(cell))
            {
                return false;
            }

            for (var k = 0; k < stack.Count; k++)
            {
                if ((byte)stack[k] != predicted.Card(cell, k))
                {
                    return false;
                }
            }
        }

        return true;
    }
}
