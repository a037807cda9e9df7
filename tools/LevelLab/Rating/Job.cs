using System.Globalization;
using LevelLab.Play;
using LevelLab.Players;

namespace LevelLab.Rating;

/// <summary>One game to play: a level of the set (by its place in the set), a player and a seed.</summary>
internal readonly record struct Job(int Id, int Level, PlayerKind Player, int Seed)
{
    /// <summary>
    /// The player's own seed, drawn from the game's (<see cref="Seed"/>, which feeds the spawner's
    /// restarts), so two players on one seed meet the same stacks but choose by their own draws.
    /// </summary>
    public int PlayerSeed => unchecked((Seed * 31) + (int)Player);

    public string ToLine() => string.Create(CultureInfo.InvariantCulture, $"{Id}\t{Level}\t{Player}\t{Seed}");

    public static Job Parse(string line)
    {
        var parts = line.Split('\t');
        return new Job(
            int.Parse(parts[0], CultureInfo.InvariantCulture),
            int.Parse(parts[1], CultureInfo.InvariantCulture),
            Enum.Parse<PlayerKind>(parts[2]),
            int.Parse(parts[3], CultureInfo.InvariantCulture));
    }

    public GameResult Play(RatingSet set, string dataFolder)
    {
        var level = set.Levels[Level];
        return GameRunner.Play(level.Data, set.Tuning, level.Guided, PlayerFactory.Create(Player, PlayerSeed), Seed, dataFolder);
    }
}
