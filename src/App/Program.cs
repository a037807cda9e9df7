using Platform.Raylib;

namespace App;

public static class Program
{
    public static int Main(string[] args)
    {
        if (!LaunchOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            return 2;
        }

        WindowHost host;
        try
        {
            host = new WindowHost { FrameLimit = options.FrameLimit, ScreenshotPath = options.ScreenshotPath };
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }

        using (host)
        {
            return host.Run(() => GameBoot.Start(options.DataFolder));
        }
    }
}
