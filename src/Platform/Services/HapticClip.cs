namespace Platform.Services;

/// <summary>An authored vibration pattern: a name and its length.</summary>
public sealed record HapticClip(string Name, float Duration);
