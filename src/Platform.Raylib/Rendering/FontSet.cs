using System.Text;
using Platform.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Backend.Rendering;

/// <summary>
/// The interface font, regular and bold, rasterised at each whole pixel size it is drawn at, so a
/// glyph lands texel for texel on the screen and stays sharp in a small window and a large one
/// alike. An atlas is made the first time its size is drawn (a new window size brings new sizes) and
/// kept; past <see cref="MaxAtlases"/> the one drawn longest ago goes. Glyphs are placed on whole
/// pixels, so the atlas is never sampled between texels.
/// </summary>
internal sealed unsafe class FontSet : IDisposable
{
    public const string RegularFile = "fonts/DejaVuSans.ttf";
    public const string BoldFile = "fonts/DejaVuSans-Bold.ttf";

    /// <summary>
    /// Enough for every size a screen of the game draws at once (about twenty), so no frame makes
    /// an atlas it has just let go; the atlases of an old window size are the ones that give way.
    /// </summary>
    public const int MaxAtlases = 32;

    private byte[]? _regularFile;
    private byte[]? _boldFile;
    private readonly int[] _codepoints = Codepoints();
    private readonly Dictionary<int, Atlas> _atlases = [];
    private long _uses;

    public FontSet()
    {
        _regularFile = ReadFont(RegularFile);
        _boldFile = ReadFont(BoldFile);
    }

    /// <summary>Gap between lines as a fraction of the size.</summary>
    public static float LineGap => 0.15f;

    /// <summary>How many atlases are held now.</summary>
    public int AtlasCount => _atlases.Count;

    /// <summary>The pixel size text is drawn at for a wanted size: whole pixels, at least one.</summary>
    public static int PixelSize(float size) => Math.Max(1, (int)MathF.Round(size));

    /// <summary>Width and height of one line (no line breaks) at a size in pixels.</summary>
    public Vec2 Measure(ReadOnlySpan<char> line, float size, bool bold)
    {
        var pixels = PixelSize(size);
        var font = FontFor(pixels, bold);
        var scale = (float)pixels / font.BaseSize;
        var spacing = Spacing(pixels);
        var width = 0f;
        var count = 0;
        foreach (var rune in line.EnumerateRunes())
        {
            width += Advance(font, rune.Value, scale) + spacing;
            count++;
        }

        return new Vec2(count == 0 ? 0f : width - spacing, pixels);
    }

    /// <summary>One line at a top-left position in raylib's screen coordinates.</summary>
    public void Draw(ReadOnlySpan<char> line, Vec2 topLeft, float size, bool bold, Color color)
    {
        var pixels = PixelSize(size);
        var font = FontFor(pixels, bold);
        var scale = (float)pixels / font.BaseSize;
        var spacing = Spacing(pixels);
        var x = topLeft.X;
        var y = MathF.Round(topLeft.Y);
        foreach (var rune in line.EnumerateRunes())
        {
            var codepoint = rune.Value;
            if (codepoint is not (' ' or '\t'))
            {
                DrawTextCodepoint(font, codepoint, new Vec2(MathF.Round(x), y), pixels, color);
            }

            x += Advance(font, codepoint, scale) + spacing;
        }
    }

    public void Dispose()
    {
        Rlgl.DrawRenderBatchActive();
        foreach (var atlas in _atlases.Values)
        {
            Unload(atlas.Font);
        }

        _atlases.Clear();
    }

    private static float Spacing(int size) => size / 64f;

    private static float Advance(Font font, int codepoint, float scale)
    {
        var index = GetGlyphIndex(font, codepoint);
        var advance = font.Glyphs[index].AdvanceX;
        return (advance == 0 ? font.Recs[index].Width : advance) * scale;
    }

    /// <summary>Latin-1 and the typographic punctuation a game's texts use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c <= 255; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2713, 0x00D7]);
        return [.. list];
    }

    /// <summary>A missing font file leaves the game readable in raylib's small built-in font.</summary>
    private static byte[]? ReadFont(string file)
    {
        var path = ContentFolder.PathOf(file);
        if (!File.Exists(path))
        {
            Log.Warning($"font not found, using the built-in one: {path}");
            return null;
        }

        return File.ReadAllBytes(path);
    }

    private static void Unload(Font font)
    {
        UnloadFont(font);
        NativeObjectCounts.Freed(NativeObject.Texture);
    }

    private Font FontFor(int pixels, bool bold)
    {
        var file = bold ? _boldFile : _regularFile;
        if (file is null)
        {
            return GetFontDefault();
        }

        var key = (pixels * 2) + (bold ? 1 : 0);
        _uses++;
        if (_atlases.TryGetValue(key, out var atlas))
        {
            _atlases[key] = atlas with { LastUse = _uses };
            return atlas.Font;
        }

        if (_atlases.Count >= MaxAtlases)
        {
            EvictOldest();
        }

        var font = Rasterise(file, pixels);
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            // Once is enough: the face falls back for good rather than failing again every frame.
            Log.Warning($"the {(bold ? "bold" : "regular")} font could not be read at {pixels} px, using the built-in one");
            if (bold)
            {
                _boldFile = null;
            }
            else
            {
                _regularFile = null;
            }

            return GetFontDefault();
        }

        _atlases[key] = new Atlas(font, _uses);
        return font;
    }

    private Font Rasterise(byte[] file, int pixels)
    {
        var type = ".ttf"u8;
        Font font;
        fixed (byte* data = file)
        fixed (byte* fileType = type)
        fixed (int* codepoints = _codepoints)
        {
            // The literal's bytes end in a zero, as raylib wants the type's name.
            font = LoadFontFromMemory((sbyte*)fileType, data, file.Length, pixels, codepoints, _codepoints.Length);
        }

        if (font.Texture.Id != 0)
        {
            NativeObjectCounts.Made(NativeObject.Texture);
            SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        }

        return font;
    }

    /// <summary>The atlas drawn longest ago goes; what the batch still holds of it is drawn first.</summary>
    private void EvictOldest()
    {
        var oldestKey = 0;
        var oldestUse = long.MaxValue;
        foreach (var (key, atlas) in _atlases)
        {
            if (atlas.LastUse < oldestUse)
            {
                oldestUse = atlas.LastUse;
                oldestKey = key;
            }
        }

        Rlgl.DrawRenderBatchActive();
        Unload(_atlases[oldestKey].Font);
        _atlases.Remove(oldestKey);
    }

    private readonly record struct Atlas(Font Font, long LastUse);
}
