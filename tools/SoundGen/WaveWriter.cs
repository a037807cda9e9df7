/*
 * Samples a clip's waveform function at a fixed rate and writes the result behind a 44-byte
 * header, whose sizes are worked out from the sample count before any sample is computed.
 */
namespace SoundGen;

/// <summary>Writes a clip as a 16-bit mono PCM wave file.</summary>
internal static class WaveWriter
{
    public const int SampleRate = 22050;

    private const double EndFade = 0.005;

    public static void Write(Sound sound, string path)
    {
        var count = (int)Math.Round(sound.Seconds * SampleRate);
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write("RIFF"u8);
        // The bytes after this field: 4 for WAVE, 24 for the format chunk, 8 for the data chunk's
        // header, then two per sample.
        writer.Write(36 + (count * 2));
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(SampleRate);
        writer.Write(SampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(count * 2);
        for (var i = 0; i < count; i++)
        {
            var t = i / (double)SampleRate;
            var sample = sound.Wave(t);
            var left = sound.Seconds - t;
            // Halfway through the fade, with 0.0025 s left, the sample is scaled by 0.5.
            if (!sound.Loops && left < EndFade)
            {
                sample *= left / EndFade;
            }

            // Clamping keeps a loud mix from overflowing the 16-bit cast.
            writer.Write((short)Math.Round(Math.Clamp(sample, -1, 1) * short.MaxValue));
        }
    }
}
