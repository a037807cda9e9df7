using System.Buffers.Binary;

namespace Platform.Audio;

/// <summary>Reads what the engine needs to know of a PCM wave file before a device plays it: its length.</summary>
public static class WaveFile
{
    private const int HeaderSize = 12;
    private const int ChunkHeaderSize = 8;
    private const int FormatSize = 16;

    /// <summary>
    /// Seconds of sound in the file. Every refusal names the file: a missing one as a
    /// <see cref="FileNotFoundException"/>, one that cannot be read as an <see cref="IOException"/>,
    /// and one that is not a whole wave file as an <see cref="InvalidDataException"/>.
    /// </summary>
    public static float ReadLength(string path)
    {
        var bytes = ReadAll(path);
        if (bytes.Length < HeaderSize || !Tag(bytes, 0, "RIFF") || !Tag(bytes, 8, "WAVE"))
        {
            throw Refused(path, "not a RIFF wave file");
        }

        // Sizes are unsigned 32-bit and the sums are long: a crafted size can neither turn negative
        // nor wrap past the end of the file.
        long byteRate = 0;
        long position = HeaderSize;
        while (position < bytes.Length)
        {
            if (position + ChunkHeaderSize > bytes.Length)
            {
                throw Refused(path, $"the file ends inside the header of a chunk at byte {position}");
            }

            var at = (int)position;
            var tag = System.Text.Encoding.ASCII.GetString(bytes, at, 4);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at + 4));
            var body = position + ChunkHeaderSize;
            if (size > bytes.Length - body)
            {
                throw Refused(path, $"the '{tag}' chunk at byte {position} claims {size} bytes but only {bytes.Length - body} follow");
            }

            if (tag == "fmt ")
            {
                if (size < FormatSize)
                {
                    throw Refused(path, $"the format chunk holds {size} bytes, fewer than the {FormatSize} it needs");
                }

                byteRate = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan((int)body + 8));
                if (byteRate == 0)
                {
                    throw Refused(path, "the format chunk gives 0 bytes a second");
                }
            }
            else if (tag == "data")
            {
                return byteRate > 0
                    ? (float)(size / (double)byteRate)
                    : throw Refused(path, "the sound data comes before any format chunk");
            }

            // Chunks are padded to an even size.
            position = body + size + (size & 1);
        }

        throw Refused(path, byteRate > 0 ? "no sound data in the wave file" : "no format and sound data in the wave file");
    }

    private static byte[] ReadAll(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (FileNotFoundException e)
        {
            throw new FileNotFoundException($"{path}: no such file", path, e);
        }
        catch (DirectoryNotFoundException e)
        {
            throw new FileNotFoundException($"{path}: no such file", path, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"{path}: cannot be read ({e.Message})", e);
        }
    }

    private static InvalidDataException Refused(string path, string reason) => new($"{path}: {reason}");

    private static bool Tag(byte[] bytes, int at, string tag) =>
        bytes[at] == tag[0] && bytes[at + 1] == tag[1] && bytes[at + 2] == tag[2] && bytes[at + 3] == tag[3];
}
