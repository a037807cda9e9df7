namespace _Main.Scripts.Progress;

/// <summary>A heading of the map and the levels under it, in play order.</summary>
/// <param name="Idea">The chapter's new idea, its heading on the map and its card in play.</param>
/// <param name="Levels">Its levels; the first is where the chapter begins.</param>
/// <param name="IsAnnounced">Whether a card names its idea when it begins: not for the guided levels' group, nor for regular levels the list puts in no chapter.</param>
public sealed record MapChapter(string Idea, IReadOnlyList<LevelEntry> Levels, bool IsAnnounced);
