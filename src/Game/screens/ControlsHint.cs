using Platform;
using Platform.Input;
using Platform.Scene;
using Platform.UI;

namespace Zelmor.UI;

/// <summary>
/// The guided level's hint names the controls the player last reached for: the mouse's drag until
/// a key or a pad button is pressed, then theirs, and the drag again at the next mouse press.
/// </summary>
public sealed class ControlsHint : Behaviour
{
    public const string MouseHint = "Drag a stack onto the board";
    public const string KeyHint = "1 or 2 picks a stack, arrows move, Enter drops";
    public const string PadHint = "A picks a stack, the d-pad moves it, A drops";

    private const Keys PlayKeys = Keys.One | Keys.Two | Keys.Tab | Keys.Enter | Keys.Space
        | Keys.Up | Keys.Down | Keys.Left | Keys.Right | Keys.W | Keys.A | Keys.S | Keys.D;

    private const GamepadButtons PadButtons = GamepadButtons.DpadUp | GamepadButtons.DpadDown | GamepadButtons.DpadLeft
        | GamepadButtons.DpadRight | GamepadButtons.A | GamepadButtons.LeftShoulder | GamepadButtons.RightShoulder;

    public Text? text;

    protected override void Update()
    {
        var wanted = Pointer.Down ? MouseHint
            : Keyboard.Pressed(PlayKeys) ? KeyHint
            : Gamepad.Pressed(PadButtons) ? PadHint
            : null;
        if (text is not null && wanted is not null && !ReferenceEquals(text.Value, wanted))
        {
            text.Value = wanted;
        }
    }
}
