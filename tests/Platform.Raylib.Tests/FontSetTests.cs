using Platform.Backend.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Backend.Tests;

/// <summary>
/// The interface font against a real graphics context (a hidden window in a process of its own):
/// a line measures in proportion to its size, so a layout made for one window size holds at another,
/// and however many sizes are drawn the atlases held stay within their bound.
/// </summary>
public sealed class FontSetTests
{
    [SkippableFact]
    public void LinesMeasureInProportionAndTheAtlasesStayBounded()
    {
        Skip.IfNot(WindowHost.HasDisplay, "no display to open a window on");
        WindowProcess.Run(MeasureAndDraw);
    }

    private static void MeasureAndDraw()
    {
        SetConfigFlags(ConfigFlags.HiddenWindow);
        InitWindow(64, 64, "fonts");
        try
        {
            using var fonts = new FontSet();
            foreach (var bold in new[] { false, true })
            {
                var small = fonts.Measure("Level 2147483647", 24f, bold);
                var large = fonts.Measure("Level 2147483647", 96f, bold);
                Assert.Equal(24f, small.Y);
                Assert.InRange(large.X / small.X, 3.9f, 4.1f);
            }

            // A size drawn again reuses its atlas: two sizes in two faces so far.
            fonts.Measure("Ag", 24f, bold: true);
            Assert.Equal(4, fonts.AtlasCount);

            BeginDrawing();
            for (var size = 8; size < 8 + (FontSet.MaxAtlases * 2); size++)
            {
                fonts.Draw("Ag", new Vec2(0f, 0f), size, bold: size % 2 == 0, Color.White);
                Assert.InRange(fonts.AtlasCount, 1, FontSet.MaxAtlases);
            }

            EndDrawing();
            Assert.Equal(FontSet.MaxAtlases, fonts.AtlasCount);
        }
        finally
        {
            CloseWindow();
        }
    }
}
