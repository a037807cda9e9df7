using _Main.Scripts.Paper.Abstract.Enum;
using Platform.Mathematics;
using Platform.Rendering;

namespace Authoring;

/// <summary>
/// The shape of each colour's mark: Green a disc, Red a triangle, Blue a square, Yellow a diamond,
/// Purple three upright bars. They differ in outline, not in size, so each still reads where the
/// far row of the largest board shows it a dozen pixels tall. The paper faces get them as textures made at start; the goal
/// badges as pictures the mark generator writes from the same shapes.
/// </summary>
public static class ColorMarkShapes
{
    /// <summary>The ink a mark multiplies its paper's face by: dark enough to read on yellow and on blue.</summary>
    public const float Ink = 0.26f;

    // A face is seen foreshortened from two to one (the slots) to nearly four to one (the far row),
    // so the mark is drawn about twice as tall as wide on the face: round enough on the slots, still
    // tall enough to read on the far row.
    private const float HalfWidthOnFace = 0.38f;
    private const float HalfHeightOnFace = 0.76f;

    // The face texture is twice as wide as tall: with the foreshortening, its texels come out about
    // square on screen, so the far row draws it from the sharpest level.
    private const int FaceWidth = 128;
    private const int FaceHeight = 64;
    private const int Samples = 4;

    /// <summary>The shapes' file names under content/pictures, by colour value.</summary>
    public static IReadOnlyList<string> PictureNames { get; } =
        ["mark_circle", "mark_triangle", "mark_square", "mark_diamond", "mark_bars"];

    /// <summary>Whether (s, t), both −1..1 with t up, lies inside the colour's shape.</summary>
    public static bool Inside(PaperColorType color, float s, float t) => color switch
    {
        PaperColorType.Green => (s * s) + (t * t) <= 0.9f,
        PaperColorType.Red => t >= -0.85f && t <= 0.95f && MathF.Abs(s) <= (0.95f - t) * 0.55f,
        PaperColorType.Blue => MathF.Abs(s) <= 0.8f && MathF.Abs(t) <= 0.8f,
        PaperColorType.Yellow => MathF.Abs(s) + MathF.Abs(t) <= 1f,
        PaperColorType.Purple => MathF.Abs(t) <= 0.9f && Bar(s),
        _ => false,
    };

    /// <summary>The share of the pixel at (x, y) of a width × height picture (y down) the shape covers.</summary>
    public static float Coverage(PaperColorType color, int x, int y, int width, int height)
    {
        var inside = 0;
        for (var j = 0; j < Samples; j++)
        {
            for (var i = 0; i < Samples; i++)
            {
                var s = (((x + ((i + 0.5f) / Samples)) / width) * 2f) - 1f;
                var t = 1f - (((y + ((j + 0.5f) / Samples)) / height) * 2f);
                inside += Inside(color, s, t) ? 1 : 0;
            }
        }

        return inside / (float)(Samples * Samples);
    }

    /// <summary>
    /// The face texture of a colour: white where the face shows, ink where the mark is. Its first
    /// row is the face's far edge, so the shape stands upright as the camera sees it.
    /// </summary>
    public static Texture FaceTexture(PaperColorType color) =>
        new($"Mark {color}", FaceWidth, FaceHeight, (x, y) =>
        {
            var s = ((((x + 0.5f) / FaceWidth) * 2f) - 1f) / HalfWidthOnFace;
            var t = (1f - (((y + 0.5f) / FaceHeight) * 2f)) / HalfHeightOnFace;
            var cover = MathF.Abs(s) > 1f || MathF.Abs(t) > 1f ? 0f : FaceCoverage(color, s, t);
            var shade = 1f - ((1f - Ink) * cover);
            return new Rgba(shade, shade, shade, 1f);
        });

    private static float FaceCoverage(PaperColorType color, float s, float t)
    {
        // Spread over about one texel of the face either way, so the edge is smooth and not stepped.
        const float ds = 1f / (FaceWidth * HalfWidthOnFace);
        const float dt = 1f / (FaceHeight * HalfHeightOnFace);
        var inside = 0;
        for (var j = 0; j < Samples; j++)
        {
            for (var i = 0; i < Samples; i++)
            {
                var ss = s + ((((i + 0.5f) / Samples) - 0.5f) * 2f * ds);
                var tt = t + ((((j + 0.5f) / Samples) - 0.5f) * 2f * dt);
                inside += Inside(color, ss, tt) ? 1 : 0;
            }
        }

        return inside / (float)(Samples * Samples);
    }

    private static bool Bar(float s)
    {
        var a = MathF.Abs(s);
        return a <= 0.16f || (a >= 0.52f && a <= 0.9f);
    }
}
