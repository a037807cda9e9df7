using Platform.Services;

namespace Platform.Scene;

/// <summary>How a host sets up a world: services, data folder, random seed, screen size, what kind of host it is.</summary>
public sealed class WorldOptions
{
    /// <summary>The world's services; a world cannot be made without them.</summary>
    public PlatformServices? Services { get; init; }

    /// <summary>Folder for the preference file and the analytics log; the user's data folder when none.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The seed of the world's random source; none seeds it unpredictably.</summary>
    public int? Seed { get; init; }

    /// <summary>
    /// A host for developing and testing (the headless host, a debug build of the app): the
    /// bootstrap keeps the log on there and off everywhere else.
    /// </summary>
    public bool DevelopmentHost { get; init; }

    /// <summary>The screen's width in pixels at the start, 540 by default.</summary>
    public int ScreenWidth { get; init; } = 540;

    /// <summary>The screen's height in pixels at the start, 960 by default.</summary>
    public int ScreenHeight { get; init; } = 960;
}
