namespace _Main.Scripts.Progress;

/// <summary>A heading of the map and the levels under it, in play order.</summary>
/// <param name="Idea">The chapter's new idea, its heading on the map and its card in play.</param>
/// <param name="Levels">Its levels; the first is where the chapter begins.</param>
/// <param name="IsRegular">False for the guided level's group, which no chapter card announces.</param>
public sealed record MapChapter(string Idea, IReadOnlyList<LevelEntry> Levels, bool IsRegular);
