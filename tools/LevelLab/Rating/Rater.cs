using LevelLab.Play;
using LevelLab.Players;

namespace LevelLab.Rating;

/// <summary>Plays every level of a set with each player over the same seeds and sums the games up.</summary>
internal static class Rater
{
    public static List<LevelRating> Rate(RatingSet set, IReadOnlyList<PlayerKind> players, int seeds, int baseSeed, WorkerSettings workers, Action<int>? started = null, Action<JobResult>? played = null)
    {
        var jobs = Jobs(set, players, seeds, baseSeed);
        started?.Invoke(jobs.Count);
        var results = GameExecutor.Run(set, jobs, workers, played ?? (_ => { }));
        var ratings = new List<LevelRating>(set.Levels.Count);
        for (var level = 0; level < set.Levels.Count; level++)
        {
            var stats = new Dictionary<PlayerKind, PlayerStats>();
            foreach (var group in results.Where(r => r.Job.Level == level).GroupBy(r => r.Job.Player))
            {
                stats[group.Key] = new PlayerStats([.. group.OrderBy(r => r.Job.Seed).Select(r => r.Game)]);
            }

            ratings.Add(new LevelRating(set.Levels[level], stats));
        }

        return ratings;
    }

    /// <summary>
    /// Every player meets the same seeds on a level, so they face the same restarts of the spawn
    /// list. The costliest games go first, so no worker is left with a long one at the end.
    /// </summary>
    public static List<Job> Jobs(RatingSet set, IReadOnlyList<PlayerKind> players, int seeds, int baseSeed)
    {
        var jobs = new List<Job>();
        for (var level = 0; level < set.Levels.Count; level++)
        {
            var rated = set.Levels[level];
            var playing = rated.Guided ? [PlayerKind.Guided] : players.Where(p => p != PlayerKind.Guided);
            foreach (var player in playing)
            {
                for (var s = 0; s < seeds; s++)
                {
                    jobs.Add(new Job(jobs.Count, level, player, unchecked((baseSeed * 7919) + s)));
                }
            }
        }

        return [.. jobs.OrderByDescending(job => Cost(set.Levels[job.Level], job.Player)).ThenBy(job => job.Id)];
    }

    private static double Cost(RatedLevel level, PlayerKind player)
    {
        var cells = level.Data.Board.Columns * level.Data.Board.Rows;
        var thinking = player == PlayerKind.Planner ? cells : 1;
        return level.GoalPapers * thinking;
    }
}
