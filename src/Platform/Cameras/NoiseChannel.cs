namespace Platform.Cameras;

/// <summary>One layer of noise: per axis, how far it reaches and how many wobbles a second it makes.</summary>
public readonly record struct NoiseChannel(Vec3 Amplitude, Vec3 Frequency);
