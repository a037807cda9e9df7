namespace _Main.Scripts.Data.LevelData.Content;

/// <summary>
/// A run of regular levels that brings one new idea: it begins at the level file <paramref name="First"/>
/// names and lasts until the next chapter begins.
/// </summary>
/// <param name="Idea">The chapter's new idea in one line, shown on the card when it begins.</param>
/// <param name="First">The file of its first level, as the regular list names it.</param>
public sealed record LevelChapter(string Idea, string First);
