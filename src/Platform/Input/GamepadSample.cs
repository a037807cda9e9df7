namespace Platform.Input;

/// <summary>The first gamepad for one frame; a frame without one reports the default (not connected).</summary>
/// <param name="Connected">A gamepad is there.</param>
/// <param name="Pressed">Buttons that went down since the last sample.</param>
/// <param name="Held">Buttons down now, those pressed this frame included.</param>
/// <param name="LeftStick">The left stick, each axis −1 to 1, x to the right and y up, without a dead zone.</param>
public readonly record struct GamepadSample(bool Connected, GamepadButtons Pressed, GamepadButtons Held, Vec2 LeftStick);
