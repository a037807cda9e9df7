using _Main.Scripts.Data.LevelData.Content;
using Authoring;
using Platform.Raylib;
using Platform.Scene;
using Platform.Services;

namespace App;

/// <summary>Starts the game: content is read and checked first, so a bad file never reaches a frame.</summary>
public static class GameBoot
{
    public static World Start(string? dataFolder)
    {
        var content = ContentSet.Load(Path.Combine(AppContext.BaseDirectory, "content"), BoardTemplates.MaxStackCards);
        var world = new World(new WorldOptions
        {
            DataFolder = dataFolder,
            DevelopmentHost = Program.IsDevelopmentBuild,
            Services = PlatformServices.CreateDesktop(dataFolder, new RaylibAudio()),
        });
        world.LoadScene(() => MainScene.Build(content));
        return world;
    }
}
