using _Main.Scripts.Input.Concrete;
using Platform.UI;
using Zelmor.Managers;

namespace Zelmor.UI;

/// <summary>The panel with the play button: it starts the current level again, then closes.</summary>
public sealed class StartPanel : PanelUI
{
    public Button btnStart = null!;

    protected override void Awake() => btnStart.AddListener(StartGame);

    /// <summary>Enter, Space or A presses the panel's one button.</summary>
    protected override void Update()
    {
        if (PlayActions.Confirm)
        {
            btnStart.Click();
        }
    }

    private void StartGame()
    {
        LevelManager.Instance!.StartLevel();
        Close();
    }
}
