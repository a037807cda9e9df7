using static SoundGen.Synth;

namespace SoundGen;

/// <summary>
/// Every clip the generator writes. To add one, add a line: a name, a length in seconds and a
/// waveform built from <see cref="Synth"/>; it lands in content/sounds/&lt;name&gt;.wav.
/// </summary>
internal static class ClipBook
{
    public static IReadOnlyList<Sound> All { get; } =
    [
        // The library sample's sounds.
        new("pop", 0.15, t => 0.8 * Glide(t, 900, 300, 0.15) * Percussive(t, 0.004, 0.04)),
        new("spark", 0.3, t => ((0.45 * Noise(t) * Percussive(t, 0.001, 0.03)) + (0.35 * Glide(t, 2600, 1800, 0.3))) * Percussive(t, 0.002, 0.07)),
        new("chime", 1.6, t => 0.7 * Bell(t, Note(3))),
        new("theme_a", 4.0, Wrapped(4.0, t => 0.35 * Melody(t, 0.5, 0.35, -9, -5, -2, 3, -2, -5, -9, -12)), Loops: true),
        new("theme_b", 4.0, Wrapped(4.0, t => 0.35 * Melody(t, 0.5, 0.35, -7, -3, 0, 5, 0, -3, -7, -10)), Loops: true),
    ];
}
