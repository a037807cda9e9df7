using System.Buffers.Binary;

namespace Platform.Audio;

/// <summary>Reads what the engine needs to know of a PCM wave file before a device plays it: its length.</summary>
public static class WaveFile
{
    /// <summary>Seconds of sound in the file; a file that is not a readable wave file is refused naming it.</summary>
    public static float ReadLength(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 12 || !Tag(bytes, 0, "RIFF") || !Tag(bytes, 8, "WAVE"))
        {
            throw new InvalidDataException($"{path}: not a RIFF wave file");
        }

        var byteRate = 0;
        var position = 12;
        while (position + 8 <= bytes.Length)
        {
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(position + 4));
            var body = position + 8;
            if (size < 0 || body + size > bytes.Length)
            {
                break;
            }

            if (Tag(bytes, position, "fmt ") && size >= 16)
            {
                byteRate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(body + 8));
            }
            else if (Tag(bytes, position, "data") && byteRate > 0)
            {
                return size / (float)byteRate;
            }

            // Chunks are padded to an even size.
            position = body + size + (size & 1);
        }

        throw new InvalidDataException($"{path}: no format and sound data in the wave file");
    }

    private static bool Tag(byte[] bytes, int at, string tag) =>
        bytes[at] == tag[0] && bytes[at + 1] == tag[1] && bytes[at + 2] == tag[2] && bytes[at + 3] == tag[3];
}
