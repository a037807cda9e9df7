using _Main.Scripts.Data.LevelData.Content;
using _Main.Scripts.Paper.Abstract.Enum;

namespace Game.Tests.Harness;

/// <summary>Level data written in code, for scenes that need a particular board, goal or spawn list.</summary>
public static class TestLevels
{
    private static readonly PaperColorType[][] DefaultSpawn =
    [
        [PaperColorType.Red, PaperColorType.Red],
        [PaperColorType.Blue, PaperColorType.Red],
        [PaperColorType.Green, PaperColorType.Blue],
        [PaperColorType.Yellow, PaperColorType.Purple],
    ];

    private static readonly Lazy<Tuning> ShippedTuning = new(() => ContentSet.Load(GameHarness.DefaultContentFolder).Tuning);

    /// <summary>A level named after a file of that name; a 5 × 5 board, one goal and four stacks unless told.</summary>
    public static LevelData Level(
        string name,
        int columns = 5,
        int rows = 5,
        LevelGoal[]? goals = null,
        PaperColorType[][]? spawn = null) =>
        new(
            $"levels/{name}.json",
            new LevelBoard(columns, rows, 1.1f, 1.1f),
            goals ?? [new LevelGoal(PaperColorType.Red, 10)],
            spawn ?? DefaultSpawn);

    /// <summary>Content with the given levels and the shipped tuning.</summary>
    public static ContentSet Content(IReadOnlyList<LevelData> tutorialLevels, IReadOnlyList<LevelData> levels, bool randomizeAfterRotation = true) =>
        new(tutorialLevels, levels, randomizeAfterRotation, ShippedTuning.Value);
}
