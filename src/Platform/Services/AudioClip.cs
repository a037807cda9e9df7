namespace Platform.Services;

/// <summary>A sound: a file under content/ and its length in seconds.</summary>
public sealed record AudioClip(string Name, string File, float Length);
