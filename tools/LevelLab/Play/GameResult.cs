namespace LevelLab.Play;

/// <summary>
/// One game: how it ended, after how many drops and frames, how much of the goals it had cleared
/// (0 to 1), how many drops the rules model predicted wrongly, and what broke in a faulty game.
/// </summary>
internal sealed record GameResult(Outcome Outcome, int Drops, long Frames, double GoalProgress, int ModelMisses, string? Fault = null)
{
    public bool Won => Outcome == Outcome.Won;
}
