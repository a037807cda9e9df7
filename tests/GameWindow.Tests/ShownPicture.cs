using System.Buffers.Binary;
using System.Diagnostics;
using Color = Raylib_cs.Color;

namespace GameWindow.Tests;

/// <summary>
/// The window as the display shows it, read back through xwd. The screenshot the host saves is read
/// from the frame before it is presented, one sample a pixel; the picture on screen is smoothed, so
/// there an edge between two colours is a row of pixels of neither. What a player sees is this one.
/// </summary>
public sealed class ShownPicture
{
    private const int HeaderFields = 25;

    private readonly Color[] _pixels;

    private ShownPicture(int width, int height, Color[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    /// <summary>Whether the display can be read back: xwd comes with the X11 applications (x11-apps).</summary>
    public static bool CanRead => File.Exists("/usr/bin/xwd");

    public int Width { get; }

    public int Height { get; }

    /// <summary>A pixel; rows counted from the top.</summary>
    public Color this[int x, int y] => _pixels[(y * Width) + x];

    /// <summary>Reads the window of this title as it shows now, its last presented frame.</summary>
    public static ShownPicture Read(string title)
    {
        using var xwd = Process.Start(new ProcessStartInfo("xwd", ["-name", title, "-silent"]) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        using var dump = new MemoryStream();
        xwd.StandardOutput.BaseStream.CopyTo(dump);
        var error = xwd.StandardError.ReadToEnd();
        xwd.WaitForExit();
        Assert.True(xwd.ExitCode == 0, $"xwd could not read the window '{title}': {error}");
        return Parse(dump.ToArray());
    }

    /// <summary>An xwd dump of a true-colour window: a header of big-endian fields, the name, a colour map, then the rows.</summary>
    private static ShownPicture Parse(byte[] data)
    {
        var field = new uint[HeaderFields];
        for (var i = 0; i < HeaderFields; i++)
        {
            field[i] = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(i * 4));
        }

        var (headerSize, width, height) = ((int)field[0], (int)field[4], (int)field[5]);
        var (littleEndian, bitsPerPixel, bytesPerLine) = (field[7] == 0, field[11], (int)field[12]);
        var (red, green, blue) = (field[14], field[15], field[16]);
        Assert.True(bitsPerPixel == 32, $"expected a 32-bit visual, the window has {bitsPerPixel} bits a pixel");
        var rows = data.AsSpan(headerSize + ((int)field[19] * 12));
        var pixels = new Color[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var at = rows.Slice((y * bytesPerLine) + (x * 4), 4);
                var value = littleEndian ? BinaryPrimitives.ReadUInt32LittleEndian(at) : BinaryPrimitives.ReadUInt32BigEndian(at);
                pixels[(y * width) + x] = new Color(Channel(value, red), Channel(value, green), Channel(value, blue), (byte)255);
            }
        }

        return new ShownPicture(width, height, pixels);
    }

    private static byte Channel(uint value, uint mask) => (byte)((value & mask) >> System.Numerics.BitOperations.TrailingZeroCount(mask));
}
