using System.Globalization;

namespace App;

/// <summary>
/// Command line: <c>--screenshot &lt;png&gt;</c> saves the last frame and <c>--frames &lt;n&gt;</c> stops after
/// n frames; a screenshot without a frame count is taken after <see cref="DefaultScreenshotFrames"/>;
/// <c>--data &lt;folder&gt;</c> keeps progress in another folder than the user's (a fresh player, say);
/// <c>--sample &lt;name&gt;</c> opens a sample scene of the template library instead of the game;
/// <c>--seed &lt;n&gt;</c> seeds the world's random source, so a run (a runner sample's roads, say) can be seen again.
/// </summary>
public sealed record LaunchOptions(string? ScreenshotPath, int FrameLimit, string? DataFolder = null, string? Sample = null, int? Seed = null)
{
    public const int DefaultScreenshotFrames = 60;

    public static bool TryParse(string[] args, out LaunchOptions options, out string error)
    {
        string? screenshot = null;
        int? frames = null;
        string? data = null;
        string? sample = null;
        int? seed = null;
        options = new LaunchOptions(null, 0);
        error = string.Empty;
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--screenshot" when value is not null:
                    screenshot = value;
                    i++;
                    break;
                case "--frames" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0:
                    frames = n;
                    i++;
                    break;
                case "--data" when value is not null:
                    data = value;
                    i++;
                    break;
                case "--sample" when value is not null:
                    sample = value;
                    i++;
                    break;
                case "--seed" when int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var s):
                    seed = s;
                    i++;
                    break;
                default:
                    error = $"unknown or incomplete option '{args[i]}'; usage: [--screenshot <png>] [--frames <n>] [--data <folder>] [--sample <name>] [--seed <n>]";
                    return false;
            }
        }

        options = new LaunchOptions(screenshot, frames ?? (screenshot is null ? 0 : DefaultScreenshotFrames), data, sample, seed);
        return true;
    }
}
