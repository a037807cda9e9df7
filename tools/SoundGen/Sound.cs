namespace SoundGen;

/// <summary>
/// One clip: its file name (without ".wav"), its length, and its waveform as a function of the time
/// in seconds giving a sample in −1..1. <see cref="Loops"/> clips are written as they are, so their
/// end runs into their start; the others get a short fade at the end against clicks.
/// </summary>
internal sealed record Sound(string Name, double Seconds, Func<double, double> Wave, bool Loops = false);
