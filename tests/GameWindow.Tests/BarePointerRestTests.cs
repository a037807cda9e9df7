using Authoring;
using Platform.Backend;
using Platform.Input;
using Platform.Services;

namespace GameWindow.Tests;

/// <summary>A pointer passing over the board without a press changes nothing on screen, so the window rests; a held one does not.</summary>
public sealed class BarePointerRestTests
{
    private const int Frames = 1200;

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void APointerMovingWithNothingPressedLetsTheWindowRest(bool held)
    {
        Skip.IfNot(GameWindow.CanOpen, "no display to open a window on");
        WindowProcess.Run(CircleOverTheBoard, held);
    }

    private static void CircleOverTheBoard(bool held)
    {
        var folder = Directory.CreateTempSubdirectory("bare-pointer-").FullName;
        try
        {
            var services = PlatformServices.CreateRecording(folder);
            services.Preferences.SetInt("LevelNo", 2);
            using var host = new WindowHost("bare pointer test", 540, 960)
            {
                Pointer = new Circling(held),
                FixedStep = 1f / 60f,
                FrameLimit = Frames,
                RestWhenStill = true,
            };
            host.Run(() => GameBoot.Start(folder, services, out _, developmentHost: true));

            // The loading panel and the level's entrance are drawn; a bare pointer adds nothing after them.
            if (held)
            {
                Assert.Equal(Frames, host.DrawnFrames);
            }
            else
            {
                Assert.InRange(host.DrawnFrames, 1, Frames / 2);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Goes round the middle of the board, a little further each frame, pressed from the start or never.</summary>
    private sealed class Circling(bool held) : IPointerSource
    {
        private int _frame;

        public PointerSample Sample()
        {
            var angle = _frame++ * 0.1f;
            var at = new Vec2(270f + (80f * MathF.Cos(angle)), 480f + (80f * MathF.Sin(angle)));
            return new PointerSample(Pressed: held && _frame == 1, Held: held && _frame > 1, Released: false, at);
        }
    }
}
