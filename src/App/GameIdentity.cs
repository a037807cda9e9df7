using System.Reflection;
using Platform.Services;

namespace App;

/// <summary>The game's name as the desktop sees it: the window title and the folder of its saved files.</summary>
public static class GameIdentity
{
    public const string Name = "Paper Stack";

    public const string DataFolderName = "PaperStack";

    /// <summary>The name and the version this build was made as, so a player's report says which one they run.</summary>
    public static string Title { get; } = Name + " " + Version(typeof(GameIdentity).Assembly);

    /// <summary>The folder given on the command line, else the user's data folder for the game (none without a home).</summary>
    public static string? DataFolder(string? given) => given ?? PlatformServices.UserDataFolder(DataFolderName);

    // The informational version ends in "+<commit>"; the title shows the release alone.
    private static string Version(Assembly assembly)
    {
        var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
        var commit = version.IndexOf('+', StringComparison.Ordinal);
        return commit < 0 ? version : version[..commit];
    }
}
