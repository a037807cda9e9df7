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

        // The game's sounds: short and soft, papers and little wooden knocks rather than beeps.
        new("pick_up", 0.12, t => (0.5 * Glide(t, 520, 820, 0.1) * Percussive(t, 0.003, 0.035)) + (0.12 * Noise(t) * Percussive(t, 0.001, 0.012))),
        new("drop", 0.2, t => (0.7 * Glide(t, 240, 120, 0.15) * Percussive(t, 0.002, 0.05)) + (0.25 * Noise(t) * Percussive(t, 0.001, 0.018))),
        new("refused", 0.32, t => 0.45 * ((Sine(t, Note(-17)) * Percussive(t, 0.004, 0.06)) + (Sine(t - 0.12, Note(-21)) * Percussive(t - 0.12, 0.004, 0.08)))),
        new("paper_land", 0.16, t => (0.45 * Pluck(t, Note(3), 0.05)) + (0.15 * Noise(t) * Percussive(t, 0.001, 0.01))),
        new("clear", 0.6, t => (0.35 * Noise(t) * Percussive(t, 0.002, 0.05)) + (0.4 * Glide(t, 700, 1400, 0.35) * Percussive(t, 0.01, 0.18))),
        new("goal_met", 0.9, t => 0.5 * (Bell(t, Note(7)) + (0.7 * Bell(t - 0.12, Note(14))))),
        new("win", 1.8, t => 0.4 * Melody(t, 0.14, 0.5, 3, 7, 10, 15, 19)),
        new("lose", 1.4, t => 0.4 * Melody(t, 0.22, 0.45, 3, -1, -4, -9)),
        new("music_loop", 8.0, Wrapped(8.0, t => 0.18 * Melody(t, 0.5, 0.6, -9, -2, 3, -2, -5, 0, 7, 0, -7, -2, 5, -2, -4, 3, 8, 3)), Loops: true),
    ];
}
