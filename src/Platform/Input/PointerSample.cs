namespace Platform.Input;

/// <summary>What a pointer source reports for one frame, in screen pixels (origin bottom-left, y up).</summary>
public readonly record struct PointerSample(bool Pressed, bool Held, bool Released, Vec2 Position);
