namespace SoundGen;

/// <summary>The building blocks the clips are made of: oscillators, envelopes, noise and notes.</summary>
internal static class Synth
{
    public static double Sine(double t, double frequency) => Math.Sin(Math.Tau * frequency * t);

    /// <summary>A sine whose pitch glides linearly from one frequency to another over the given time.</summary>
    public static double Glide(double t, double from, double to, double seconds)
    {
        var u = Math.Min(t, seconds);
        var phase = (from * u) + ((to - from) * u * u / (2 * seconds)) + (to * Math.Max(0, t - seconds));
        return Math.Sin(Math.Tau * phase);
    }

    /// <summary>A quick rise then an exponential fall with the given time constant.</summary>
    public static double Percussive(double t, double attack, double decay) =>
        t < 0 ? 0 : t < attack ? t / attack : Math.Exp(-(t - attack) / decay);

    /// <summary>White noise, the same on every run: a hash of the sample index at the clip's rate.</summary>
    public static double Noise(double t)
    {
        var n = (uint)(t * WaveWriter.SampleRate);
        n = (n ^ 61u) ^ (n >> 16);
        n *= 9u;
        n ^= n >> 4;
        n *= 0x27d4eb2du;
        n ^= n >> 15;
        return (n / (double)uint.MaxValue * 2) - 1;
    }

    /// <summary>A struck bell: a few inharmonic partials, the high ones dying first.</summary>
    public static double Bell(double t, double frequency) =>
        ((Sine(t, frequency) * Percussive(t, 0.003, 0.6))
        + (0.5 * Sine(t, frequency * 2.76) * Percussive(t, 0.002, 0.25))
        + (0.25 * Sine(t, frequency * 5.4) * Percussive(t, 0.001, 0.1))) / 1.75;

    /// <summary>A soft plucked note with two harmonics.</summary>
    public static double Pluck(double t, double frequency, double decay) =>
        ((Sine(t, frequency) + (0.3 * Sine(t, frequency * 2)) + (0.1 * Sine(t, frequency * 3))) / 1.4) * Percussive(t, 0.005, decay);

    /// <summary>
    /// A waveform made to loop: what still rings at the end of one round sounds over the start of
    /// the next, so the loop point has no seam.
    /// </summary>
    public static Func<double, double> Wrapped(double seconds, Func<double, double> wave) =>
        t => wave(t) + wave(t + seconds) + wave(t + (2 * seconds));

    /// <summary>The frequency of a note by semitones from A4 (440 Hz).</summary>
    public static double Note(int semitonesFromA4) => 440 * Math.Pow(2, semitonesFromA4 / 12.0);

    /// <summary>Plucked notes one after another, each <paramref name="step"/> seconds after the last, overlapping as they ring.</summary>
    public static double Melody(double t, double step, double decay, params int[] notes)
    {
        var sum = 0.0;
        for (var i = 0; i < notes.Length; i++)
        {
            var start = i * step;
            if (t >= start)
            {
                sum += Pluck(t - start, Note(notes[i]), decay);
            }
        }

        return sum;
    }
}
