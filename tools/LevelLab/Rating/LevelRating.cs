using LevelLab.Players;

namespace LevelLab.Rating;

/// <summary>A level and how each player did on it.</summary>
internal sealed record LevelRating(RatedLevel Level, IReadOnlyDictionary<PlayerKind, PlayerStats> Players)
{
    public double? WinRate(PlayerKind player) => Players.TryGetValue(player, out var stats) ? stats.WinRate : null;
}
