/*
 * Draws win rate against level number and saves it as a PNG. Save drops the guided levels, adds
 * one line for each player in Lines that has rates, then the dashed thresholds taken from
 * SetRules, so the chart follows the limits the rule check uses. Rates are fractions in the
 * ratings and are multiplied by 100 for the percent axis.
 */
using LevelLab.Players;
using LevelLab.Rating;
using ScottPlot;

namespace LevelLab.Reports;

/// <summary>The difficulty chart: each player's win rate per level, with the set's two thresholds.</summary>
internal static class DifficultyChart
{
    /// <summary>
    /// The planner's and random player's colours are repeated on their threshold lines in Save;
    /// change both together.
    /// </summary>
    private static readonly (PlayerKind Player, string Colour)[] Lines =
    [
        (PlayerKind.Random, "#9E9E9E"),
        (PlayerKind.Greedy, "#E67E22"),
        (PlayerKind.Planner, "#1F77B4"),
    ];

    public static void Save(IReadOnlyList<LevelRating> ratings, string path, int width = 1200, int height = 520)
    {
        var regular = ratings.Where(r => !r.Level.Guided).ToList();
        var plot = new Plot();
        plot.Title("Win rate per level");
        plot.XLabel("level (as the game numbers them)");
        plot.YLabel("games won (%)");
        foreach (var (player, colour) in Lines)
        {
            // Levels this player has no rate for are left out rather than drawn as 0, which also
            // makes the Value read below valid.
            var points = regular.Where(r => r.WinRate(player) is not null).ToList();
            if (points.Count == 0)
            {
                continue;
            }

            var line = plot.Add.Scatter(
                points.Select(r => (double)r.Level.Number).ToArray(),
                points.Select(r => 100 * r.WinRate(player)!.Value).ToArray());
            line.LegendText = ResultTable.Name(player);
            line.Color = Color.FromHex(colour);
            line.LineWidth = 2;
            line.MarkerSize = 6;
        }

        var plannerLine = plot.Add.HorizontalLine(100 * SetRules.PlannerWins);
        plannerLine.LinePattern = LinePattern.Dashed;
        plannerLine.Color = Color.FromHex("#1F77B4").WithAlpha(0.5);
        var randomLine = plot.Add.HorizontalLine(100 * SetRules.RandomWinsAtMost);
        randomLine.LinePattern = LinePattern.Dashed;
        randomLine.Color = Color.FromHex("#9E9E9E").WithAlpha(0.7);
        // The margin of 3 keeps markers at 0 and 100 % clear of the frame.
        plot.Axes.SetLimitsY(-3, 103);
        if (regular.Count > 0)
        {
            // Takes the first and last entries as the ends of the range, so the ratings must come
            // in level order; levels 3 to 40 give 2.5 to 40.5.
            plot.Axes.SetLimitsX(regular[0].Level.Number - 0.5, regular[^1].Level.Number + 0.5);
        }

        plot.ShowLegend(Alignment.LowerLeft);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }

        plot.SavePng(path, width, height);
    }
}
