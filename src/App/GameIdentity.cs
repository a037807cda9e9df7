using Platform.Services;

namespace App;

/// <summary>The game's name as the desktop sees it: the window title and the folder of its saved files.</summary>
public static class GameIdentity
{
    public const string Title = "Paper Stack";

    public const string DataFolderName = "PaperStack";

    /// <summary>The folder given on the command line, else the user's data folder for the game (none without a home).</summary>
    public static string? DataFolder(string? given) => given ?? PlatformServices.UserDataFolder(DataFolderName);
}
