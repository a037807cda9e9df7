using System.Text;
using Platform.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Backend.Rendering;

/// <summary>
/// The interface font, regular and bold, rasterised once at a large size and mipmapped, so text stays
/// smooth from small labels to big titles. Text is measured and drawn through a reused UTF-8 buffer.
/// </summary>
internal sealed unsafe class FontSet : IDisposable
{
    public const string RegularFile = "fonts/DejaVuSans.ttf";
    public const string BoldFile = "fonts/DejaVuSans-Bold.ttf";

    private const int BaseSize = 128;

    private readonly bool _ownsRegular;
    private readonly bool _ownsBold;
    private byte[] _utf8 = new byte[256];

    public FontSet()
    {
        (Regular, _ownsRegular) = LoadOrBuiltIn(RegularFile);
        (Bold, _ownsBold) = LoadOrBuiltIn(BoldFile);
    }

    public Font Regular { get; }

    public Font Bold { get; }

    /// <summary>Gap between lines as a fraction of the size.</summary>
    public static float LineGap => 0.15f;

    /// <summary>Width and height of one line (no line breaks) at a size in pixels.</summary>
    public Vec2 Measure(ReadOnlySpan<char> line, float size, bool bold)
    {
        fixed (byte* text = Encode(line))
        {
            return MeasureTextEx(bold ? Bold : Regular, (sbyte*)text, size, Spacing(size));
        }
    }

    /// <summary>One line at a top-left position in raylib's screen coordinates.</summary>
    public void Draw(ReadOnlySpan<char> line, Vec2 topLeft, float size, bool bold, Color color)
    {
        fixed (byte* text = Encode(line))
        {
            DrawTextEx(bold ? Bold : Regular, (sbyte*)text, topLeft, size, Spacing(size), color);
        }
    }

    public void Dispose()
    {
        if (_ownsRegular)
        {
            UnloadFont(Regular);
            NativeObjectCounts.Freed(NativeObject.Texture);
        }

        if (_ownsBold)
        {
            UnloadFont(Bold);
            NativeObjectCounts.Freed(NativeObject.Texture);
        }
    }

    private static float Spacing(float size) => size / 64f;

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
    private static (Font Font, bool Owned) LoadOrBuiltIn(string file)
    {
        var path = ContentFolder.PathOf(file);
        if (!File.Exists(path))
        {
            Log.Warning($"font not found, using the built-in one: {path}");
            return (GetFontDefault(), false);
        }

        var codepoints = Codepoints();
        var font = LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            Log.Warning($"font could not be read, using the built-in one: {path}");
            return (GetFontDefault(), false);
        }

        font.Texture = TextureUpload.Smooth(font.Texture);
        return (font, true);
    }

    /// <summary>The line as zero-terminated UTF-8 in the reused buffer, grown only for a longer text.</summary>
    private byte[] Encode(ReadOnlySpan<char> line)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(line.Length) + 1;
        if (_utf8.Length < needed)
        {
            _utf8 = new byte[Math.Max(needed, _utf8.Length * 2)];
        }

        var written = Encoding.UTF8.GetBytes(line, _utf8);
        _utf8[written] = 0;
        return _utf8;
    }
}
