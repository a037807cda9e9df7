using System.Globalization;
using LevelLab.Play;

namespace LevelLab.Rating;

/// <summary>A played job, and its one-line form between a worker and the lab.</summary>
internal readonly record struct JobResult(Job Job, GameResult Game)
{
    /// <summary>Starts a result line, so nothing else a worker might print is taken for one.</summary>
    public const string Marker = "@result\t";

    public string ToLine()
    {
        var g = Game;
        var fault = g.Fault is null ? string.Empty : Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes(g.Fault));
        return string.Create(CultureInfo.InvariantCulture, $"{Marker}{Job.Id}\t{g.Outcome}\t{g.Drops}\t{g.Frames}\t{g.GoalProgress:R}\t{g.ModelMisses}\t{fault}");
    }

    public static JobResult Parse(string line, IReadOnlyDictionary<int, Job> jobs)
    {
        var parts = line[Marker.Length..].Split('\t');
        var fault = parts[6].Length == 0 ? null : System.Text.Encoding.UTF8.GetString(Convert.FromBase64String(parts[6]));
        var game = new GameResult(
            Enum.Parse<Outcome>(parts[1]),
            int.Parse(parts[2], CultureInfo.InvariantCulture),
            long.Parse(parts[3], CultureInfo.InvariantCulture),
            double.Parse(parts[4], CultureInfo.InvariantCulture),
            int.Parse(parts[5], CultureInfo.InvariantCulture),
            fault);
        return new JobResult(jobs[int.Parse(parts[0], CultureInfo.InvariantCulture)], game);
    }
}
