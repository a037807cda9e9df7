using _Main.Scripts.Input.Concrete;
using Platform.Input;
using Platform.UI;
using Zelmor.LevelSystem;
using Zelmor.Managers;

namespace Zelmor.UI;

/// <summary>
/// A panel over the board: while it is open the board takes no input, and its close button or Escape
/// closes it. Closing gives the board its input back unless the level was won or lost meanwhile.
/// </summary>
public abstract class ModalPanel : PanelUI
{
    public Button btnClose = null!;
    public InputControl? input;

    private bool _inputWasOpen;

    public bool IsOpen => SceneObject.ActiveSelf;

    public override void Open()
    {
        if (IsOpen)
        {
            return;
        }

        Fill();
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

        base.Close();
    }

    /// <summary>Shows the panel's content as it stands, just before the panel opens.</summary>
    protected abstract void Fill();

    protected override void Awake() => btnClose.AddListener(Close);

    protected override void Update()
    {
        if (Pointer.BackPressed)
        {
            Close();
        }
    }
}
