namespace LevelLab.Play;

/// <summary>The game did something a level must never make it do: it stopped resting, refused a drop to a free cell, or logged an error.</summary>
internal sealed class LabFault(string message) : Exception(message);
