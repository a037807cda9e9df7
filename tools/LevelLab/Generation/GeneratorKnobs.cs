namespace LevelLab.Generation;

/// <summary>What the generator may vary: the board's size, the colours, the goals, the spawn list's entries.</summary>
internal sealed record GeneratorKnobs(
    Span Columns,
    Span Rows,
    int Colours,
    int Goals,
    Span GoalPapers,
    Span Heights,
    int Entries);
