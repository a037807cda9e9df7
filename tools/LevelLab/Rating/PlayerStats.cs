/*
 * Reduces one list of game results to counts, sums and averages, computed once in the constructor;
 * WinRate alone is worked out on reading. Faulted games still count in Games, the divisor of
 * WinRate.
 */
using LevelLab.Play;

namespace LevelLab.Rating;

/// <summary>One player's games on one level, summed up.</summary>
internal sealed class PlayerStats
{
    public PlayerStats(IReadOnlyList<GameResult> games)
    {
        Games = games.Count;
        Wins = games.Count(g => g.Won);
        BoardFull = games.Count(g => g.Outcome == Outcome.BoardFull);
        Stalled = games.Count(g => g.Outcome == Outcome.Stalled);
        Faults = games.Count(g => g.Outcome == Outcome.Fault);
        // First in the order given, which Rater sorts by seed.
        FirstFault = games.FirstOrDefault(g => g.Fault is not null)?.Fault;
        var winDrops = games.Where(g => g.Won).Select(g => g.Drops).Order().ToList();
        // Null, not 0, marks a player without a win.
        MedianDropsToWin = winDrops.Count == 0 ? null : Median(winDrops);
        // Faulted games are left out, so broken runs do not shift the average progress.
        var losses = games.Where(g => g.Outcome is Outcome.BoardFull or Outcome.Stalled).ToList();
        ProgressAtLoss = losses.Count == 0 ? null : losses.Average(g => g.GoalProgress);
        Drops = games.Sum(g => g.Drops);
        ModelMisses = games.Sum(g => g.ModelMisses);
        Frames = games.Sum(g => g.Frames);
    }

    public int Games { get; }

    public int Wins { get; }

    public double WinRate => Games == 0 ? 0 : Wins / (double)Games;

    public int BoardFull { get; }

    public int Stalled { get; }

    public int Faults { get; }

    public string? FirstFault { get; }

    public double? MedianDropsToWin { get; }

    /// <summary>How far the lost games had come, as the share of goal papers cleared, on average.</summary>
    public double? ProgressAtLoss { get; }

    public int Drops { get; }

    public int ModelMisses { get; }

    public long Frames { get; }

    /// <summary>
    /// Needs a sorted, non-empty list: [4, 6, 9] gives 6, while [4, 6, 9, 12] gives (6 + 9) / 2.0 =
    /// 7.5.
    /// </summary>
    private static double Median(List<int> sorted) =>
        sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[(sorted.Count / 2) - 1] + sorted[sorted.Count / 2]) / 2.0;
}
