using _Main.Scripts.Input.Signal;
using Platform.Scene;
using Zelmor.Managers;
using Zelmor.UI;

namespace _Main.Scripts.Input.Concrete;

/// <summary>
/// Polls the board's pointer (the mouse, or the keys' and the gamepad's cursor) once a frame and
/// raises the input signals while a level is being played and the loading panel no longer covers it.
/// </summary>
public sealed class InputControl : Behaviour
{
    private KeyCursor? _keys;
    private Func<bool>? _open;

    public bool CanInput { get; set; }

    /// <summary>The board's keyboard and gamepad play.</summary>
    public KeyCursor Keys => _keys ??= new KeyCursor(GetComponent<DragDropController>()!);

    /// <summary>The board takes input: a level is in play and no loading panel covers it.</summary>
    public bool IsOpen => CanInput && !LoadingPanelController.IsShowing;

    protected override void OnEnable()
    {
        _open ??= () => IsOpen;
        PlayPointer.Attach(Keys, _open);
        LevelManager.OnLevelStart += AllowInput;
        LevelManager.OnLevelWin += RefuseInput;
        LevelManager.OnLevelLose += RefuseInput;
        LevelManager.OnLevelUnload += ForgetKeys;
    }

    protected override void OnDisable()
    {
        LevelManager.OnLevelStart -= AllowInput;
        LevelManager.OnLevelWin -= RefuseInput;
        LevelManager.OnLevelLose -= RefuseInput;
        LevelManager.OnLevelUnload -= ForgetKeys;
        ForgetKeys();
        PlayPointer.Attach(null, null);
        PlayActions.Forget();
    }

    protected override void Update()
    {
        if (!IsOpen)
        {
            return;
        }

        if (PlayPointer.Down)
        {
            InputHandler.RaiseOnDown();
        }

        if (PlayPointer.Held)
        {
            InputHandler.RaiseOnHold();
        }

        if (PlayPointer.Up)
        {
            InputHandler.RaiseOnUp();
        }
    }

    private void AllowInput() => CanInput = true;

    private void RefuseInput() => CanInput = false;

    private void ForgetKeys() => _keys?.Forget();
}
