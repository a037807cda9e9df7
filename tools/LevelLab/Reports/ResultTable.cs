/*
 * Builds the console table of a rating, one row for each level. Build lays out five fixed columns,
 * one for each requested player and a last one for losses, then fills each row in that same order
 * with help from WinCell and Losses. Cells are Spectre markup, so colours are written as tags and
 * level names are escaped. Name also supplies the player names used in the CSV, the chart legend
 * and worker failures.
 */
using System.Globalization;
using LevelLab.Players;
using LevelLab.Rating;
using Spectre.Console;

namespace LevelLab.Reports;

/// <summary>The rating as a console table: a row a level, each player's win rate and median drops to a win, and how the losses went.</summary>
internal static class ResultTable
{
    public static Table Build(IReadOnlyList<LevelRating> ratings, IReadOnlyList<PlayerKind> players)
    {
        var table = new Table().Border(TableBorder.Rounded)
            .Caption("wins: share of games won · median drops to a win; losses: board full, by how much of the goals was cleared on average");
        table.AddColumn(new TableColumn("no").RightAligned());
        table.AddColumn("level");
        table.AddColumn("board");
        table.AddColumn("colours");
        table.AddColumn("goals");
        foreach (var player in players)
        {
            table.AddColumn(new TableColumn(Name(player)).RightAligned());
        }

        table.AddColumn("losses");
        foreach (var rating in ratings)
        {
            var level = rating.Level;
            // Must end up with one cell for each column added above: these five, one for each
            // player, then the losses.
            var cells = new List<string>
            {
                level.Number.ToString(CultureInfo.InvariantCulture),
                Markup.Escape(level.Name),
                level.Board,
                string.Concat(level.Colours.Select(c => c.ToString()[0])),
                string.Join(" ", level.Data.Goals.Select(g => $"{g.Color.ToString()[0]}{g.Count}")),
            };
            for (var i = 0; i < players.Count; i++)
            {
                // A guided level has one way to play it, shown once.
                var shown = level.Guided ? (i == 0 ? PlayerKind.Guided : (PlayerKind?)null) : players[i];
                cells.Add(shown is { } p && rating.Players.TryGetValue(p, out var stats) ? WinCell(stats, level.Guided) : "[grey]-[/]");
            }

            cells.Add(Losses(rating));
            table.AddRow(cells.ToArray());
        }

        return table;
    }

    /// <summary>
    /// Changing this also changes the player values in the CSV.
    /// </summary>
    public static string Name(PlayerKind player) => player.ToString().ToLowerInvariant();

    private static string WinCell(PlayerStats stats, bool guided)
    {
        var rate = stats.WinRate.ToString("P0", CultureInfo.InvariantCulture);
        // Colours reuse the rule limits for whichever player is shown: green from 0.97, yellow
        // from 0.6, red below. The unrounded rate decides, so 0.966 prints as 97 % but is yellow.
        var colour = stats.WinRate >= SetRules.PlannerWins ? "green" : stats.WinRate >= SetRules.RandomWinsAtMost ? "yellow" : "red";
        var drops = stats.MedianDropsToWin is { } d ? d.ToString("0.#", CultureInfo.InvariantCulture) : "-";
        return guided ? $"[{colour}]guided {rate}[/] · {drops}" : $"[{colour}]{rate}[/] · {drops}";
    }

    /// <summary>
    /// Covers every player rated on the level, not just those with a column, and skips those with
    /// no loss or fault. Three full boards at 0.62 progress and one stall for the greedy player
    /// read "greedy 3 at 62 %, 1 stalled".
    /// </summary>
    private static string Losses(LevelRating rating)
    {
        var parts = new List<string>();
        foreach (var (player, stats) in rating.Players.OrderBy(p => p.Key))
        {
            var lost = stats.BoardFull + stats.Stalled;
            if (lost == 0 && stats.Faults == 0)
            {
                continue;
            }

            // The full-board count is written even when it is 0, so a player who only stalled
            // reads "random 0" before the stalled part.
            var text = $"{Name(player)} {stats.BoardFull}";
            if (stats.ProgressAtLoss is { } progress)
            {
                text += $" at {progress.ToString("P0", CultureInfo.InvariantCulture)}";
            }

            if (stats.Stalled > 0)
            {
                text += $", {stats.Stalled} stalled";
            }

            if (stats.Faults > 0)
            {
                text += $", [red]{stats.Faults} broke[/]";
            }

            parts.Add(text);
        }

        return parts.Count == 0 ? "[grey]none[/]" : string.Join(" · ", parts);
    }
}
