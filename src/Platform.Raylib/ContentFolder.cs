namespace Platform.Backend;

/// <summary>Where the authored files are: content/ next to the program.</summary>
internal static class ContentFolder
{
    public static string Root { get; } = Path.Combine(AppContext.BaseDirectory, "content");

    public static string PathOf(string relative) => Path.Combine(Root, relative);
}
