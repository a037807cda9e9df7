using Platform.Services;

namespace Platform.Scene;

/// <summary>How a host sets up a world: services, data folder, random seed, screen size, what kind of host it is.</summary>
public sealed class WorldOptions
{
    public PlatformServices? Services { get; init; }

    /// <summary>Folder for the preference file and the analytics log; the user's data folder when none.</summary>
    public string? DataFolder { get; init; }

    public int? Seed { get; init; }

    /// <summary>
    /// A host for developing and testing (the headless host, a debug build of the app): the
    /// bootstrap keeps the log on there and off everywhere else.
    /// </summary>
    public bool DevelopmentHost { get; init; }

    public int ScreenWidth { get; init; } = 540;

    public int ScreenHeight { get; init; } = 960;
}
