using _Main.Scripts.Paper.Abstract.Enum;

namespace _Main.Scripts.Data.LevelData.Content;

/// <summary>
/// One level as authored in its file: the board, the goals in badge order and the spawn list, each
/// entry the colours of one stack, bottom card first.
/// </summary>
public sealed record LevelData(
    string File,
    LevelBoard Board,
    IReadOnlyList<LevelGoal> Goals,
    IReadOnlyList<IReadOnlyList<PaperColorType>> Spawn)
{
    /// <summary>
    /// The drops a strong player needs to win, written by the level lab; a win at or under par earns three
    /// stars. None where the lab has not rated the level yet.
    /// </summary>
    public int? Par { get; init; }

    /// <summary>The file name without folder and extension, used to name the level's objects.</summary>
    public string Name => Path.GetFileNameWithoutExtension(File);
}
