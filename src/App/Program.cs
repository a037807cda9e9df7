using _Main.Scripts.Data.LevelData.Content;
using Authoring;
using Platform.Raylib;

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

        WindowHost host;
        try
        {
            host = new WindowHost(GameIdentity.Title)
            {
                FrameLimit = options.FrameLimit,
                ScreenshotPath = options.ScreenshotPath,

                // A refused content file names the file, the field and the rule: that is all its author needs.
                IsUserFacing = e => e is ContentException,
            };
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }

        using (host)
        {
            var data = GameIdentity.DataFolder(options.DataFolder);
            return host.Run(() => sample is null ? GameBoot.Start(data, new RaylibAudio(), out _, IsDevelopmentBuild) : SampleBoot.Start(sample, data));
        }
    }
}
