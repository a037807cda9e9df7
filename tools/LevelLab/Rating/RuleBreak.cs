namespace LevelLab.Rating;

/// <summary>A level that breaks one of the set's rules, or the set as a whole (no level).</summary>
internal sealed record RuleBreak(RatedLevel? Level, string Rule)
{
    public override string ToString() => Level is null ? Rule : $"{Level.Number} {Level.Name}: {Rule}";
}
