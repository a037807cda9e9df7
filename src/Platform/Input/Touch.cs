namespace Platform.Input;

public readonly record struct Touch(TouchPhase Phase, Vec2 Position, Vec2 DeltaPosition);
