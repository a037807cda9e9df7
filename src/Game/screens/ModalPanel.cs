using _Main.Scripts.Input.Concrete;
using Platform;
using Platform.Mathematics;
using Platform.UI;
using Zelmor.LevelSystem;
using Zelmor.Managers;

namespace Zelmor.UI;

/// <summary>
/// A panel over the board: while it is open the board takes no input, and its close button, Escape
/// or the gamepad's B closes it. The arrow keys, the d-pad or the stick walk a focus over its buttons
/// and Enter, Space or A presses the focused one. Closing gives the board its input back unless the
/// level was won or lost meanwhile.
/// </summary>
public abstract class ModalPanel : PanelUI
{
    public Button btnClose = null!;
    public InputControl? input;

    /// <summary>The ring around the button the keys focus; none shows no ring.</summary>
    public Image? focusRing;

    private bool _inputWasOpen;
    private long _openedFrame = -1;
    private KeyFocus? _focus;

    public KeyFocus Focus => _focus ??= new KeyFocus(SceneObject, focusRing);

    public bool IsOpen => SceneObject.ActiveSelf;

    public override void Open()
    {
        if (IsOpen)
        {
            return;
        }

        Fill();
        _openedFrame = Time.FrameCount;
        Focus.Clear();
        if (input is not null)
        {
            _inputWasOpen = input.CanInput;
            input.CanInput = false;
        }

        base.Open();
    }

    public override void Close()
    {
        if (!IsOpen)
        {
            return;
        }

        // A level won or lost meanwhile keeps its input closed.
        if (input is not null && _inputWasOpen && StateManager.Instance?.CurrentState is not (GameState.OnWin or GameState.OnLose))
        {
            input.CanInput = true;
        }

        Focus.Clear();
        PlayActions.PanelClosed();
        base.Close();
    }

    /// <summary>Shows the panel's content as it stands, just before the panel opens.</summary>
    protected abstract void Fill();

    protected override void Awake() => btnClose.AddListener(Close);

    protected override void Update()
    {
        // The key that opened the panel is not also the one that closes or presses in it.
        if (Time.FrameCount == _openedFrame)
        {
            return;
        }

        if (PlayActions.Back)
        {
            Close();
            return;
        }

        if (PlayActions.Move is var step && step != Vec2Int.zero)
        {
            Focus.Move(step);
        }

        if (PlayActions.Confirm)
        {
            Focus.Press();
        }
    }
}
