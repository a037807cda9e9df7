using _Main.Scripts.Data.LevelData.Content;
using Authoring;
using Platform;
using Platform.Backend;
using Platform.Backend.Desktop;
using Platform.Diagnostics;
using Platform.Scene;
using Platform.Services;

namespace App;

public static class Program
{
    /// <summary>A debug build of the app is a development host, so its log is on; a release build's is off.</summary>
    internal const bool IsDevelopmentBuild =
#if DEBUG
        true;
#else
        false;
#endif

    public static int Main(string[] args)
    {
        // The log follows the build from the first line, before raylib's own messages start going to it.
        Log.Enabled = IsDevelopmentBuild;
        if (!LaunchOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            return 2;
        }

        Action? sample = null;
        if (options.Sample is not null)
        {
            if (!SampleBoot.TryFind(options.Sample, out var build, out error))
            {
                Console.Error.WriteLine(error);
                return 2;
            }

            sample = build;
        }

        // Content is read and checked while the window opens, and before the sound device does, so a
        // refused file is all that standard error says; its message is shown in the window as a fault in starting.
        var reading = sample is null ? Task.Run(GameBoot.LoadContent) : null;

        // The game's window carries its icon; a sample of the template library is no game of ours.
        var icon = sample is null ? Task.Run(() => new WindowIcon(GameIcon.Size, GameIcon.Size, GameIcon.Pixels())) : null;

        // The services come before the window: it keeps its size and place in their preference store.
        var data = GameIdentity.DataFolder(options.DataFolder);
        var services = PlatformServices.CreateDesktop(data);
        WindowHost host;
        try
        {
            host = new WindowHost(GameIdentity.Title, preferences: services.Preferences, icon: icon?.GetAwaiter().GetResult())
            {
                FrameLimit = options.FrameLimit,
                ScreenshotPath = options.ScreenshotPath,
                RestWhenStill = true,

                // A refused content file names the file, the field and the rule: that is all its author needs.
                IsUserFacing = e => e is ContentException,
            };
        }
        catch (InvalidOperationException e)
        {
            services.Dispose();
            Console.Error.WriteLine(e.Message);
            return 1;
        }

        ContentSet? content = null;
        ContentException? refused = null;
        try
        {
            content = reading?.GetAwaiter().GetResult();
        }
        catch (ContentException e)
        {
            refused = e;
        }

        if (content is not null)
        {
            // The loading panel is up while the scene behind it is built and its first frame drawn.
            using var picture = GameBoot.LoadingPicture(services);
            host.ShowFirst(picture);
        }

        if (refused is null)
        {
            services = services.WithAudio(new RaylibAudio());
        }

        using (host)
        {
            return host.Run(() => (refused, sample) switch
            {
                ({ } fault, _) => throw fault,
                (null, null) => Seeded(GameBoot.Start(content!, data, services, out _, IsDevelopmentBuild), options.Seed),
                (null, { } build) => SampleBoot.Start(build, data, services, options.Seed),
            });
        }
    }

    /// <summary>The game's scene is built but no level has drawn yet, so a seed given now decides the whole run.</summary>
    private static World Seeded(World world, int? seed)
    {
        if (seed is { } value)
        {
            Rng.Seed(value);
        }

        return world;
    }
}
