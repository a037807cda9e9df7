using _Main.Scripts.Input.Concrete;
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

    public Text? text;

    protected override void Update()
    {
        var wanted = Pointer.Down ? MouseHint
            : PlayActions.BoardKeyPressed ? KeyHint
            : PlayActions.BoardButtonPressed ? PadHint
            : null;
        if (text is not null && wanted is not null && !ReferenceEquals(text.Value, wanted))
        {
            text.Value = wanted;
        }
    }
}
