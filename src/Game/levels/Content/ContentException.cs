namespace _Main.Scripts.Data.LevelData.Content;

/// <summary>Authored content that the game refuses to start with: which file, which field, which rule.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string field, string rule)
        : base($"{file}: {field}: {rule}")
    {
        File = file;
        Field = field;
        Rule = rule;
    }

    /// <summary>The file, relative to the content folder, with forward slashes.</summary>
    public string File { get; }

    public string Field { get; }

    public string Rule { get; }
}
