namespace Platform.Input;

/// <summary>One touch as the frame saw it; the desktop reports the mouse as the only touch.</summary>
/// <param name="Phase">What the touch did this frame.</param>
/// <param name="Position">Screen pixels (origin bottom-left, y up).</param>
/// <param name="DeltaPosition">Pixels moved since the last frame; zero on the frame it began.</param>
public readonly record struct Touch(TouchPhase Phase, Vec2 Position, Vec2 DeltaPosition);
