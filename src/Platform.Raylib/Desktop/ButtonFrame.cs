namespace Platform.Backend.Desktop;

/// <summary>A button in one frame: went down, is down (also in the frame it went down), went up, or its press was lost to a focus change.</summary>
internal readonly record struct ButtonFrame(bool Pressed, bool Held, bool Released, bool Canceled);
