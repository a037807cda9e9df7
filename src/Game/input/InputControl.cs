using _Main.Scripts.Input.Signal;
using Platform.Input;
using Platform.Scene;
using Zelmor.Managers;
using Zelmor.UI;

namespace _Main.Scripts.Input.Concrete;

/// <summary>
/// Polls the pointer once a frame and raises the input signals while a level is being played and
/// the loading panel no longer covers it.
/// </summary>
public sealed class InputControl : Behaviour
{
    public bool CanInput { get; set; }

    protected override void OnEnable()
    {
        LevelManager.OnLevelStart += AllowInput;
        LevelManager.OnLevelWin += RefuseInput;
        LevelManager.OnLevelLose += RefuseInput;
    }

    protected override void OnDisable()
    {
        LevelManager.OnLevelStart -= AllowInput;
        LevelManager.OnLevelWin -= RefuseInput;
        LevelManager.OnLevelLose -= RefuseInput;
    }

    protected override void Update()
    {
        if (!CanInput || LoadingPanelController.IsShowing)
        {
            return;
        }

        if (Pointer.Down)
        {
            InputHandler.RaiseOnDown();
        }

        if (Pointer.Held)
        {
            InputHandler.RaiseOnHold();
        }

        if (Pointer.Up)
        {
            InputHandler.RaiseOnUp();
        }
    }

    private void AllowInput() => CanInput = true;

    private void RefuseInput() => CanInput = false;
}
