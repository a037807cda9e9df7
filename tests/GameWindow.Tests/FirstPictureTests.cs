using Authoring;
using Platform.Backend;
using Platform.Services;
using Raylib_cs;

namespace GameWindow.Tests;

/// <summary>The first picture a player sees is a drawn frame (the loading panel), never a black window.</summary>
public sealed class FirstPictureTests
{
    [SkippableFact]
    public void TheWindowShowsOnlyOnceItsFirstFrameIsDrawn()
    {
        Skip.IfNot(GameWindow.CanOpen, "no display to open a window on");
        WindowProcess.Run(FirstFrame);
    }

    private static void FirstFrame()
    {
        var folder = Directory.CreateTempSubdirectory("first-picture-").FullName;
        try
        {
            using var host = new WindowHost("first picture test", 540, 960) { FrameLimit = 1 };
            var hiddenBeforeAnyFrame = Raylib.IsWindowHidden();
            var result = host.Run(() => GameBoot.Start(folder, PlatformServices.CreateRecording(folder), out _, developmentHost: true));

            Assert.Equal(0, result);
            Assert.True(hiddenBeforeAnyFrame, "the window shows before it has a picture to show");
            Assert.False(Raylib.IsWindowHidden(), "the window stays hidden after its first frame");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
