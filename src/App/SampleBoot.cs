using Authoring.Samples;
using Platform.Scene;
using Platform.Services;

namespace App;

/// <summary>Starts one of the template library's sample scenes instead of the game.</summary>
public static class SampleBoot
{
    /// <summary>A world running the sample; a seed makes its random draws the same on every run.</summary>
    public static World Start(Action build, string? dataFolder, PlatformServices services, int? seed = null)
    {
        var world = new World(new WorldOptions
        {
            Seed = seed,
            DataFolder = dataFolder,
            DevelopmentHost = Program.IsDevelopmentBuild,
            Services = services,
        });
        world.LoadScene(build);
        return world;
    }

    /// <summary>The builder for a sample name, or a message naming the samples there are.</summary>
    public static bool TryFind(string name, out Action build, out string error)
    {
        error = SampleCatalog.TryGet(name, out build)
            ? string.Empty
            : $"no sample named '{name}'; samples: {string.Join(", ", SampleCatalog.Names)}";
        return error.Length == 0;
    }
}
