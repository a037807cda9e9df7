/*
 * Turns ratings into CSV text: Build writes the header, then takes the levels in the order given
 * and, within each, the players in enum order. Numbers are formatted with the invariant culture
 * and free text goes through Quote, so a decimal comma or a comma in a name cannot shift the
 * columns. The text is returned, not saved.
 */
using System.Globalization;
using System.Text;
using LevelLab.Rating;

namespace LevelLab.Reports;

/// <summary>The rating as CSV: a row per level and player.</summary>
internal static class CsvReport
{
    /// <summary>
    /// Matched to the cells in Build by position alone, so a column added, moved or removed here
    /// needs the same change there.
    /// </summary>
    public const string Header = "number,level,columns,rows,colours,goals,goal_papers,spawn_entries,player,games,wins,win_rate,median_drops_to_win,board_full,stalled,faults,progress_at_loss,model_misses,drops";

    public static string Build(IReadOnlyList<LevelRating> ratings)
    {
        var csv = new StringBuilder().AppendLine(Header);
        foreach (var rating in ratings)
        {
            var level = rating.Level;
            foreach (var (player, stats) in rating.Players.OrderBy(p => p.Key))
            {
                // A null median or progress becomes an empty cell, which keeps later cells in
                // place and differs from a real 0. Rates stay fractions: 0.9667 is written 0.967.
                csv.AppendLine(string.Join(',', new[]
                {
                    Number(level.Number),
                    Quote(level.Name),
                    Number(level.Data.Board.Columns),
                    Number(level.Data.Board.Rows),
                    Quote(string.Join(' ', level.Colours)),
                    Quote(level.Goals),
                    Number(level.GoalPapers),
                    Number(level.Data.Spawn.Count),
                    ResultTable.Name(player),
                    Number(stats.Games),
                    Number(stats.Wins),
                    stats.WinRate.ToString("0.###", CultureInfo.InvariantCulture),
                    stats.MedianDropsToWin?.ToString("0.#", CultureInfo.InvariantCulture) ?? string.Empty,
                    Number(stats.BoardFull),
                    Number(stats.Stalled),
                    Number(stats.Faults),
                    stats.ProgressAtLoss?.ToString("0.###", CultureInfo.InvariantCulture) ?? string.Empty,
                    Number(stats.ModelMisses),
                    Number(stats.Drops),
                }));
            }
        }

        return csv.ToString();
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Inner quote marks are doubled, so 5" wide becomes "5"" wide"; text with neither character
    /// passes unchanged.
    /// </summary>
    private static string Quote(string text) => text.Contains(',') || text.Contains('"') ? $"\"{text.Replace("\"", "\"\"")}\"" : text;
}
