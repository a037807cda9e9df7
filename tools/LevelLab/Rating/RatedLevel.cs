using _Main.Scripts.Data.LevelData.Content;
using _Main.Scripts.Paper.Abstract.Enum;

namespace LevelLab.Rating;

/// <summary>A level to rate: its number as the game counts levels (the tutorial levels first), its data, and whether it is a guided tutorial level.</summary>
internal sealed record RatedLevel(int Number, LevelData Data, bool Guided)
{
    public string Name => Data.Name;

    public string Board => $"{Data.Board.Columns}x{Data.Board.Rows}";

    /// <summary>The colours its stacks bring, in colour order.</summary>
    public IReadOnlyList<PaperColorType> Colours =>
        [.. Data.Spawn.SelectMany(entry => entry).Distinct().Order()];

    public int GoalPapers => Data.Goals.Sum(goal => Math.Max(0, goal.Count));

    public string Goals => string.Join(" ", Data.Goals.Select(goal => $"{goal.Color} {goal.Count}"));
}
