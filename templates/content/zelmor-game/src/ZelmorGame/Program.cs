/*
 * Starts the desktop game: it creates the services on the user's data folder, opens the window
 * with their preferences, and gives the host a callback that builds the world around those same
 * services.
 */
using Platform.Backend;
using Platform.Scene;
using Platform.Services;

namespace ZelmorGame;

public static class Program
{
    public const string Title = "ZelmorGame";

    public static int Main()
    {
        // Preferences (the window's size and place among them) live in the user's data folder.
        var data = PlatformServices.UserDataFolder(Title);
        var services = PlatformServices.CreateDesktop(data, new RaylibAudio());
        WindowHost host;
        try
        {
            host = new WindowHost(Title, preferences: services.Preferences);
        }
        catch (InvalidOperationException e)
        {
            // No host has taken over yet, so this path disposes the services itself before it
            // prints the message and returns exit code 1.
            services.Dispose();
            Console.Error.WriteLine(e.Message);
            return 1;
        }

        using (host)
        {
            return host.Run(() =>
            {
                var world = new World(new WorldOptions { DataFolder = data, Services = services });
                world.LoadScene(MainScene.Build);
                return world;
            });
        }
    }
}
