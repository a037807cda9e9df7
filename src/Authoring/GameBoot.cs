using _Main.Scripts.Data.LevelData.Content;
using Platform.Scene;
using Platform.Services;

namespace Authoring;

/// <summary>Starts the game: content is read and checked first, so a bad file never reaches a frame.</summary>
public static class GameBoot
{
    /// <summary>
    /// The world running the main scene on the shipped content beside the binary; a development
    /// host keeps the log on.
    /// </summary>
    public static World Start(string? dataFolder, IAudioOutput audio, out MainScene scene, bool developmentHost = false) =>
        Start(dataFolder, PlatformServices.CreateDesktop(dataFolder, audio), out scene, developmentHost);

    /// <summary>The same on services the caller made (the window keeps its place in their preference store).</summary>
    public static World Start(string? dataFolder, PlatformServices services, out MainScene scene, bool developmentHost = false) =>
        Start(LoadContent(), dataFolder, services, out scene, developmentHost);

    /// <summary>The shipped content beside the binary, read and checked; a refused file throws its <see cref="ContentException"/>.</summary>
    public static ContentSet LoadContent() =>
        ContentSet.Load(Path.Combine(AppContext.BaseDirectory, "content"), BoardTemplates.MaxStackCards);

    /// <summary>
    /// A world holding only the loading panel as its first frame draws it, the bar still empty: the
    /// window shows it at once while the game itself is built behind it. It plays no sound.
    /// </summary>
    public static World LoadingPicture(PlatformServices services)
    {
        var world = new World(new WorldOptions { Services = services.WithAudio(new SilentAudio()) });
        world.LoadScene(() => UiLoadingPanel.Build(new LoadingTuning(1f, 1f)));
        return world;
    }

    /// <summary>The same on content the caller has already loaded.</summary>
    public static World Start(ContentSet content, string? dataFolder, PlatformServices services, out MainScene scene, bool developmentHost = false)
    {
        var world = new World(new WorldOptions
        {
            DataFolder = dataFolder,
            DevelopmentHost = developmentHost,
            Services = services,
        });
        MainScene? built = null;
        world.LoadScene(() => built = MainScene.Build(content));
        scene = built!;
        return world;
    }
}
