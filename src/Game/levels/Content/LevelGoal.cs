using _Main.Scripts.Paper.Abstract.Enum;

namespace _Main.Scripts.Data.LevelData.Content;

/// <summary>One authored goal: clear so many papers of a colour.</summary>
public sealed record LevelGoal(PaperColorType Color, int Count);
